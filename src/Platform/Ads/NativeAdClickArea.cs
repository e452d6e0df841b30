namespace Platform;

/// <summary>Counts taps on an object registered with a native ad; a later registration moves it to the newer ad.</summary>
public sealed class NativeAdClickArea : Component, IPointerClickHandler
{
    public NativeAd? Ad { get; internal set; }

    public void OnPointerClick(PointerEventData eventData) => Ad?.RecordClick();
}
