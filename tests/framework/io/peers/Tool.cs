using System.Diagnostics;

namespace Brixel.Tests;

/// <summary>Runs a command-line program of the machine as an independent reference.</summary>
internal static class Tool
{
    /// <summary>What the program wrote, given the input; fails the test when it exits with an error.</summary>
    public static byte[] Run(string program, byte[]? input, params string[] arguments) =>
        Run(program, input is null ? null : stdin => stdin.Write(input), arguments);

    public static byte[] Run(string program, Action<Stream>? writeInput, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        using var output = new MemoryStream();
        var reading = process.StandardOutput.BaseStream.CopyToAsync(output);
        using (var stdin = process.StandardInput.BaseStream)
            writeInput?.Invoke(stdin);
        reading.Wait();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed: {errors.Result}");
        return output.ToArray();
    }
}
