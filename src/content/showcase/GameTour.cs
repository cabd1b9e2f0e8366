namespace Zorbly.Content.Showcase;

/// <summary>Plays the real game with a scripted finger, as a player of the first level would, and takes a picture at each moment worth showing.</summary>
public static class GameTour
{
    public static void Play(InputDriver finger, float chargeSeconds = 1.2f)
    {
        finger.Run(0.8f);
        finger.Picture("game-splash");
        finger.Run(4f);
        finger.Picture("game-menu");
        finger.Press(finger.At(0.5f, 0.5f));
        finger.Run(0.05f);
        finger.Release();
        finger.Run(0.6f);
        finger.Picture("game-start");
        finger.Run(0.6f);
        finger.Picture("game-hint");
        finger.Press(finger.At(0.5f, 0.4f));
        finger.Run(3f);
        finger.Picture("game-run");
        finger.MoveTo(finger.At(0.35f, 0.4f));
        finger.Run(1f);
        finger.Picture("game-steer");
        finger.MoveTo(finger.At(0.5f, 0.4f));
        for (var waited = 0f; !IsOnPan && waited < 40f; waited += 0.1f)
            finger.Run(0.1f);
        finger.Picture("game-pan");
        finger.Run(chargeSeconds);
        finger.Picture("game-charge");
        finger.Release();
        for (var i = 0; i < 8; i++)
        {
            finger.Run(0.4f);
            finger.Picture($"game-fling-{i}");
        }

        finger.Run(2f);
        finger.Picture("game-end");
    }

    private static bool IsOnPan => PanCollisionHandler.IsInstanceAvailable && PanCollisionHandler.Instance.IsOnPan;
}
