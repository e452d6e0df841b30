namespace Platform;

/// <summary>Receives a press on the interface element it belongs to (or on a child without its own handler).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>Receives the release of a press it took, wherever the pointer is.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>Receives a press released over the same element.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>Receives every pointer movement while a press it took is held.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
