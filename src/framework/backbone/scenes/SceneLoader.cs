using Brixel.SceneObjectToolbox;

namespace Brixel.SceneManagementToolbox;

/// <summary>Loads a scene when its object wakes or starts, or when asked, and then takes itself away.</summary>
public sealed class SceneLoader : Behaviour
{
    public string SceneName = "";
    public SceneLoadTime LoadTime = SceneLoadTime.AtWake;
    public SceneLoadMode LoadMode = SceneLoadMode.Additive;

    /// <summary>Destroys the component once it has loaded, as a recorded destruction; its object stays.</summary>
    public bool DestroyAfterDone = true;

    public enum SceneLoadTime
    {
        /// <summary>Only when <see cref="LoadScene"/> is called.</summary>
        Custom,
        AtWake,
        AtStart,
    }

    public void LoadScene()
    {
        SceneManager.LoadScene(SceneName, LoadMode);
        if (DestroyAfterDone)
            SceneObjectTools.DestroyComponentThenSceneObjectIfNoneLeft(this, SceneObjectTools.HistorySaveType.Save);
    }

    protected override void OnWake()
    {
        if (LoadTime == SceneLoadTime.AtWake)
            LoadScene();
    }

    protected override void OnStart()
    {
        if (LoadTime == SceneLoadTime.AtStart)
            LoadScene();
    }
}
