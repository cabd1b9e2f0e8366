namespace Varnel.Player;

/// <summary>What the saving player writes, so that a test can tell a whole save from a torn one.</summary>
public static class Saves
{
    public const string CountKey = "Save";
    public const string PayloadKey = "Payload";

    /// <summary>Large enough that a kill often lands in the middle of writing it.</summary>
    private const int PayloadLength = 400_000;

    public static string Payload(int save) => new((char)('a' + save % 26), PayloadLength);
}
