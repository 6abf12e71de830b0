
/*
 * Sorts characters into three classes, stored as one byte each.
 */
namespace Truque.Engine.Text;

internal enum CharKind : byte
{
    Letter,
    Space,
    LineBreak,
}
