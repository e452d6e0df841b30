namespace Platform;

/// <summary>Counts taps on an object registered with a native ad; a later registration moves it to the newer ad.</summary>
public sealed class NativeAdClickArea : Component, IPointerClickHandler
{
    public NativeAd? Ad { get; internal set; }

    public void OnPointerClick(PointerEventData eventData) => Ad?.RecordClick();

    /// <summary>
    /// Gives a panel part its area before any ad arrives, so the registration that comes with an ad in the middle of
    /// play finds it ready; the area counts nothing until then.
    /// </summary>
    public static void Prepare(SceneObject? obj)
    {
        if (obj != null && !obj.IsDestroyed && obj.GetComponent<NativeAdClickArea>() == null) obj.AddComponent<NativeAdClickArea>();
    }
}
