/*
 * Forwards each read to the input state of whichever world is current at that moment; nothing is
 * cached, so changing the current world redirects later reads.
 */
using System.Numerics;

namespace Alongside.Engine.Input;

/// <summary>Input of the current world.</summary>
public static class GameInput
{
    private static InputState S => GameWorld.Current.Input;
    public static bool GetKey(string name) => S.GetKey(name);
    public static bool GetKeyDown(string name) => S.GetKeyDown(name);
    public static bool GetKeyUp(string name) => S.GetKeyUp(name);
    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool PointerHeld => S.PointerHeld;
    public static bool PointerPressed => S.PointerPressed;
    public static int TouchCount => S.TouchCount;
    /// <summary>
    /// Valid indexes run from 0 to TouchCount - 1; others throw.
    /// </summary>
    public static Touch GetTouch(int i) => S.GetTouch(i);
    public static float Wheel => S.Wheel;
}
