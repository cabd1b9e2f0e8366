using System.Diagnostics;

namespace Varnel.Testing;

/// <summary>Runs a program of the machine that a test needs to set something up.</summary>
public static class Command
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Null when the command succeeded, else what it said.</summary>
    public static string? Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                return $"{command} did not end in {Patience.TotalSeconds} s";
            }

            return process.ExitCode == 0 ? null : $"{command} ended with {process.ExitCode}: {errors.Result.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            return $"{command} could not be run: {exception.Message}";
        }
    }
}
