namespace Zorbly.Content.Showcase;

/// <summary>Plays the real game with a scripted finger and takes a picture at each moment worth showing.</summary>
public static class GameTour
{
    public static void Play(InputDriver finger)
    {
        finger.Run(0.8f);
        finger.Picture("game-splash");
        finger.Run(3.6f);
        finger.Picture("game-menu");
        finger.Press(finger.At(0.5f, 0.5f));
        finger.Run(0.05f);
        finger.Release();
        finger.Run(1.2f);
        finger.Picture("game-start");
        finger.Press(finger.At(0.5f, 0.4f));
        finger.Run(3f);
        finger.Picture("game-run");
        finger.MoveTo(finger.At(0.3f, 0.4f));
        finger.Run(1f);
        finger.Picture("game-steer");
        finger.MoveTo(finger.At(0.5f, 0.4f));
        finger.Run(16f);
        finger.Picture("game-finish");
        finger.Run(3f);
        finger.Release();
        finger.Run(2f);
        finger.Picture("game-pan");
        finger.Press(finger.At(0.5f, 0.4f));
        finger.Run(1f);
        finger.Picture("game-charge");
        finger.Release();
        finger.Run(0.5f);
        finger.Picture("game-fling");
        finger.Run(2f);
        finger.Picture("game-landed");
        finger.Run(4f);
        finger.Picture("game-end");
    }
}
