namespace Platform;

public enum EventTriggerType { PointerDown, PointerUp, PointerClick, Drag }

/// <summary>Forwards pointer events on its element to listeners chosen when the scene is built.</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    private readonly List<(EventTriggerType Type, Action<PointerEventData> Callback)> _entries = new();

    public void AddEntry(EventTriggerType type, Action<PointerEventData> callback) => _entries.Add((type, callback));

    /// <summary>Delivers an event to every entry of that type, as a press on the element would.</summary>
    public void Raise(EventTriggerType type, PointerEventData eventData)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Type == type) _entries[i].Callback(eventData);
    }

    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
}
