namespace Brixel.Tests;

/// <summary>A test against <see cref="Vsftpd"/>, skipped with its reason on a machine that lacks the server.</summary>
public sealed class VsftpdFactAttribute : FactAttribute
{
    public VsftpdFactAttribute()
    {
        if (!File.Exists(Vsftpd.Program))
            Skip = $"{Vsftpd.Program} is missing; scripts/prerequisites.sh installs it with the package vsftpd.";
    }
}
