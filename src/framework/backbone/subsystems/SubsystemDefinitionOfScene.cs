using Brixel.DataToolbox;

namespace Brixel.SubsystemManagementToolbox;

/// <summary>Which subsystem groups the scenes of matching names need.</summary>
public struct SubsystemDefinitionOfScene(StringFilter sceneNameMatch, params string[] subsystemGroupsToBeLoaded)
{
    public StringFilter? SceneNameMatch = sceneNameMatch;
    public string[]? SubsystemGroupsToBeLoaded = subsystemGroupsToBeLoaded;
}
