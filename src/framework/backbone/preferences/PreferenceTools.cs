using Brixel.ApplicationToolbox;
using Brixel.FlowToolbox;

namespace Brixel.DataToolbox;

/// <summary>What all preferences share: how keys and flags are stored, and the one deferred save.</summary>
public static class PreferenceTools
{
    /// <summary>The suffix of a key that is tied to this installation.</summary>
    public static string PathHash => field ??= "-" + ApplicationTools.PathHash;

    public static void SetBool(string key, bool value) => PreferenceStore.SetInt(key, value ? 1 : 0);

    public static bool GetBool(string key, bool defaultValue = false) =>
        PreferenceStore.GetInt(key, defaultValue ? 1 : 0) != 0;

    /// <summary>Unscaled seconds at which the pending save is due; -1 while none is pending.</summary>
    public static float DeferredSaveTriggerTime { get; private set; } = -1f;

    public static string GenerateKey(string key, PathHashPostfix appendPathHashToKey) =>
        appendPathHashToKey switch
        {
            PathHashPostfix.No => key,
            PathHashPostfix.Yes => key + PathHash,
            PathHashPostfix.OnlyInEditor => Application.IsEditor ? key + PathHash : key,
            _ => throw new ArgumentOutOfRangeException(nameof(appendPathHashToKey)),
        };

    /// <summary>
    /// Writes the store to disk after that many unscaled seconds, or at quit. A save that is already pending is only
    /// ever brought forward.
    /// </summary>
    public static void DeferredSave(float delay)
    {
        if (ApplicationTools.IsShuttingDown || FastInvokeHandler.Instance == null)
        {
            OnTimeToSave();
            return;
        }

        var now = Clock.UnscaledTime;
        var host = DeferredSaveHelper.Instance;
        // A pending save can be lost without running: the timed-call host rebuilt, or the helper switched off when
        // it fell due. Forgetting it then keeps every later request from being refused for the rest of the run.
        if (DeferredSaveTriggerTime > 0f && !host.IsFastInvoking(OnTimeToSave))
            DeferredSaveTriggerTime = -1f;
        if (DeferredSaveTriggerTime > 0f)
        {
            if (delay >= DeferredSaveTriggerTime - now)
                return;
            host.CancelFastInvoke(OnTimeToSave);
        }

        DeferredSaveTriggerTime = now + delay;
        host.FastInvoke(OnTimeToSave, delay, unscaledTime: true);
    }

    /// <summary>Writes a pending save now, as the application does when it quits.</summary>
    internal static void FlushPendingSave()
    {
        if (DeferredSaveTriggerTime >= 0f)
            OnTimeToSave();
    }

    private static void OnTimeToSave()
    {
        DeferredSaveTriggerTime = -1f;
        PreferenceStore.Save();
    }

    [ResetHook]
    private static void Reset() => DeferredSaveTriggerTime = -1f;
}
