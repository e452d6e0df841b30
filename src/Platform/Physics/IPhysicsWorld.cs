namespace Platform;

/// <summary>A simulation the engine steps at the fixed rate (frame step 3).</summary>
public interface IPhysicsWorld
{
    void Step(float dt);
    /// <summary>Delivers the contacts of the last step to the components of both objects, on the frame thread.</summary>
    void DeliverContacts();
}
