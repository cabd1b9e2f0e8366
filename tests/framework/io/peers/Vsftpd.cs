using System.Runtime.Versioning;

namespace Brixel.Tests;

/// <summary>
/// A second FTP server of the machine, on loopback, for anyone without a password. Its root cannot be written to, so
/// everything happens in <see cref="Home"/>, its folder "pub".
/// </summary>
internal sealed class Vsftpd : LocalPeer
{
    public const string Program = "/usr/sbin/vsftpd";

    [SupportedOSPlatform("linux")]
    public Vsftpd()
    {
        var root = Path.Combine(Folder, "root");
        var empty = Path.Combine(Folder, "empty");
        Directory.CreateDirectory(empty);
        Directory.CreateDirectory(Home);
        const UnixFileMode Open = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.UserWrite;
        const UnixFileMode Readable =
            UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(Folder, Open | Readable);
        File.SetUnixFileMode(root, Open | Readable);
        // As root the server works as its own unprivileged user, who must be able to write here.
        File.SetUnixFileMode(Home, Open | Readable | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite);
        var config = Path.Combine(Folder, "vsftpd.conf");
        File.WriteAllText(
            config,
            $"""
            listen=YES
            listen_address=127.0.0.1
            listen_port={Port}
            background=NO
            anonymous_enable=YES
            no_anon_password=YES
            anon_root={root}
            write_enable=YES
            anon_upload_enable=YES
            anon_mkdir_write_enable=YES
            anon_other_write_enable=YES
            anon_umask=022
            local_enable=NO
            secure_chroot_dir={empty}
            utf8_filesystem=YES
            xferlog_enable=NO
            seccomp_sandbox=NO
            isolate=NO
            isolate_network=NO
            run_as_launching_user={(Environment.IsPrivilegedProcess ? "NO" : "YES")}

            """
        );
        Start(Program, config);
    }

    /// <summary>Where anonymous users may write.</summary>
    public string Home => Path.Combine(Folder, "root", "pub");

    public string Address => $"ftp://127.0.0.1:{Port}/pub";

    public string Local(string remotePath) => Path.Combine(Home, remotePath);
}
