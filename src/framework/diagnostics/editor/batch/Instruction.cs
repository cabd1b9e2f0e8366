using Brixel.ConsistencyToolbox;
using Brixel.DataToolbox;

namespace Brixel.EditorToolbox;

/// <summary>Whether an instruction switches its objects on or off.</summary>
public enum SceneObjectState
{
    Unchanged,
    Enable,
    Disable,
}

/// <summary>How far an instruction unpacks template instances.</summary>
public enum TemplateUnpackingType
{
    No,
    Unpack,
    UnpackCompletely,
}

/// <summary>The editor's static marks of an object, one bit each.</summary>
[Flags]
public enum StaticEditorFlags
{
    None = 0,
    LightmapStatic = 1,
    OccluderStatic = 2,
    BatchingStatic = 4,
    NavigationStatic = 8,
    OccludeeStatic = 16,
    OffMeshLinkGeneration = 32,
    ReflectionProbeStatic = 64,
}

/// <summary>What to change on the objects of the jobs that name it.</summary>
[Serializable]
public sealed class Instruction : IConsistencyChecker
{
    public string Name = "";
    public SceneObjectState SceneObjectState = SceneObjectState.Unchanged;
    public bool ChangeLayers;
    public SingleLayer Layer = new();
    public bool ChangeTags;
    public string Tag = "";
    public bool ChangeStatic;

    [EnumMask]
    public StaticEditorFlags StaticFlags;

    public bool ChangeNavigationArea;
    public int AreaIndex = -1;
    public TemplateUnpackingType UnpackTemplate = TemplateUnpackingType.No;
    public bool Detach;
    public bool DetachChildrenRecursive;
    public bool WorldPositionStaysWhenDeparenting = true;

    public void CheckConsistency(ref List<ConsistencyError> errors)
    {
        if (string.IsNullOrEmpty(Name))
            errors.Add(new ConsistencyError(this, "Empty name in Instruction entry.", true));
    }

    /// <summary>Equal names, ignoring case; an entry without a name equals nothing.</summary>
    public sealed class DuplicateNameChecker : IEqualityComparer<Instruction>
    {
        public static readonly DuplicateNameChecker Instance = new();

        public bool Equals(Instruction? x, Instruction? y) =>
            x is not null
            && y is not null
            && !string.IsNullOrEmpty(x.Name)
            && string.Equals(x.Name, y.Name, StringComparison.InvariantCultureIgnoreCase);

        public int GetHashCode(Instruction obj) =>
            obj.Name is null ? 0 : StringComparer.InvariantCultureIgnoreCase.GetHashCode(obj.Name);
    }
}
