namespace Varnel;

/// <summary>What a named message does when no behaviour on the object has a method of that name.</summary>
public enum SendOptions
{
    RequireReceiver = 0,
    DontRequireReceiver = 1,
}
