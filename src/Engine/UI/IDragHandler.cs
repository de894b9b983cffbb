/*
 * Hands pointer data to a control through its OnDrag method.
 */
namespace Engine;

public interface IDragHandler { void OnDrag(PointerEventData e); }
