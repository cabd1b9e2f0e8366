namespace Zorbly;

/// <summary>The tags the game's parts find each other by.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string CutSausage = "CutSausage";
    public const string NormalSausage = "NormalSausage";
    public const string Legs = "Legs";
    public const string Finish = "Finish";
    public const string SausageRagdoll = "SausageRagdoll";
    public const string Girl = "Girl";
    public const string Head = "Head";
    public const string FollowCamera = "FollowCamera";
}

/// <summary>Paths below the runner's root and the finish, and the runner's armature layer.</summary>
public static class ChildPaths
{
    public const string Cube = "Cube";
    public const string CutSausage = "Cube/CutSausage";
    public const string SausageBackTransform = "Cube (3)/SausageBackTransform";
    public const string EndingPos = "EndingPos";

    public const string SausageArmatureLayer = "SausageArmature";
}

/// <summary>The animator parameters the game sets.</summary>
public static class AnimatorParameters
{
    public const string Run = "Run";
    public const string Idle = "Idle";
    public const string Crawling = "Crawling";
    public const string Jump = "Jump";
    public const string Bite = "Bite";
    public const string Victory = "Victory";
}
