namespace Platform;

/// <summary>Told when a watched transform, or one above it, changes after its world values were last read.</summary>
internal interface ITransformWatcher
{
    void TransformChanged(Transform transform);
}
