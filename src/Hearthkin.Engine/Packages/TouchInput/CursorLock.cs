namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>The touch layer's cursor lock: a locked cursor is hidden and held in the window.</summary>
public static class CursorLock
{
    public static bool IsLocked => Input.Input.CursorLocked;

    public static void Lock()
    {
        Input.Input.CursorLocked = true;
        Input.Input.CursorVisible = false;
    }

    public static void Release()
    {
        Input.Input.CursorLocked = false;
        Input.Input.CursorVisible = true;
    }
}
