using System.Diagnostics;

namespace Brixel.ProcessToolbox;

/// <summary>Settings of the running process.</summary>
public static class ProcessTools
{
    /// <summary>Throws where the system does not permit it, as Unix does not for a normal user who asks for more.</summary>
    public static void SetProcessPriority(ProcessPriorityClass priority)
    {
        using var process = Process.GetCurrentProcess();
        process.PriorityClass = priority;
    }
}
