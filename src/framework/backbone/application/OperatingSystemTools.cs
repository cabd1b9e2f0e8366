namespace Brixel.ApplicationToolbox;

/// <summary>Hooks into the operating system that this platform does not offer: both throw.</summary>
public static class OperatingSystemTools
{
    public static bool IsAsyncKeyStateDown(VirtualKeyCode key) => throw new NotImplementedException();

    public static void ChangeWindowTitle(string newTitle) => throw new NotImplementedException();
}
