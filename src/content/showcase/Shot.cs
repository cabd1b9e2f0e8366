namespace Zorbly.Content.Showcase;

/// <summary>One picture for the store page or for checking the art: a scene, and how long it runs before it is taken.</summary>
/// <param name="Name">The picture's file name, less its extension.</param>
/// <param name="Build">Lays the scene out.</param>
/// <param name="Seconds">How long the scene runs before the picture, so that animations and effects are under way.</param>
/// <param name="Act">Runs once a frame before the picture with the time since the scene opened, to script a finger.</param>
public sealed record Shot(string Name, Action Build, float Seconds = 0.5f, Action<float, InputDriver>? Act = null);

/// <summary>Lets a shot put a finger on the screen, let time pass and take pictures.</summary>
public abstract class InputDriver
{
    /// <summary>The screen's size in pixels.</summary>
    public abstract Vector2 Screen { get; }

    public abstract void Press(Vector2 position);

    public abstract void MoveTo(Vector2 position);

    public abstract void Release();

    /// <summary>Runs frames for that long.</summary>
    public abstract void Run(float seconds);

    /// <summary>Saves what the screen shows now.</summary>
    public abstract void Picture(string name);

    public Vector2 At(float x, float y) => new(Screen.X * x, Screen.Y * y);
}
