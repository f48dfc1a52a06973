/*
 * Tells which button a pointer event carries; PointerEventData starts at Left.
 */
namespace Scopeshot.Engine.UI;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
