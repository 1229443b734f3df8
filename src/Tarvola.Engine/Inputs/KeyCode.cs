/*
 * Names the keys that input sets hold; values count up from None, so a name inserted midway
 * renumbers those after it.
 */
namespace Tarvola.Engine.Inputs;

public enum KeyCode
{
    None = 0,
    Backspace, Tab, Return, Escape, Space,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Mouse0, Mouse1, Mouse2,
}
