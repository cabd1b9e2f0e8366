using System.Diagnostics;
using Brixel.ProcessToolbox;

namespace Brixel.Tests;

public sealed class ProcessToolsTests
{
    // The kernel's own account of the process, read past the name, which may hold spaces and parentheses.
    private static int NiceValue() => int.Parse(File.ReadAllText("/proc/self/stat").Split(") ")[1].Split(' ')[16]);

    [Fact]
    public void ALowerPriorityReachesTheSystemsScheduler()
    {
        try
        {
            ProcessTools.SetProcessPriority(ProcessPriorityClass.BelowNormal);

            Assert.True(NiceValue() > 0);
        }
        finally
        {
            // Only a privileged process may take its priority back up; elsewhere the rest of the run stays lower.
            try
            {
                ProcessTools.SetProcessPriority(ProcessPriorityClass.Normal);
            }
            catch (System.ComponentModel.Win32Exception) { }
        }
    }
}
