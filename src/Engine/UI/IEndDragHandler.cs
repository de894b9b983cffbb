/*
 * Hands pointer data to a control through its OnEndDrag method.
 */
namespace Engine;

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
