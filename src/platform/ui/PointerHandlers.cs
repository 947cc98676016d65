namespace NearMiss.Platform;

// Behaviours on interface objects implement these to hear the pointer. Down, click, drag and scroll go to the
// first object, from the one hit upward, that has a handler of the kind; up goes to the object that took the
// down, even when the pointer has left it.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>A press and a release over the same object, without a drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>The mouse moved over the object or one below it; a finger enters while it presses.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>A press that moved past the drag threshold. Once a drag begins, the press gives up its click.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e) { }
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e) { }
}

public interface IScrollHandler { void OnScroll(PointerEventData e); }
