namespace Brixel.Tests;

/// <summary>An FTP server on loopback with one user, whose home is <see cref="Home"/>.</summary>
internal sealed class FtpServer : LocalPeer
{
    public const string User = "tester";
    public const string Password = "s3cret-word";

    public FtpServer()
    {
        Directory.CreateDirectory(Home);
        var script = Path.Combine(Folder, "serve.py");
        File.WriteAllText(
            script,
            $"""
            import logging
            from pyftpdlib.authorizers import DummyAuthorizer
            from pyftpdlib.handlers import FTPHandler
            from pyftpdlib.servers import FTPServer
            logging.basicConfig(level=logging.WARNING)
            authorizer = DummyAuthorizer()
            authorizer.add_user("{User}", "{Password}", r"{Home}", perm="elradfmwMT")
            handler = FTPHandler
            handler.authorizer = authorizer
            handler.passive_ports = None
            # Its guard against guessing waits 3 s before refusing a wrong password; no one guesses here.
            handler.auth_failed_timeout = 0
            FTPServer(("127.0.0.1", {Port}), handler).serve_forever()
            """
        );
        // The system's interpreter, which is the one the server's package was installed for.
        Start(File.Exists("/usr/bin/python3") ? "/usr/bin/python3" : "python3", script);
    }

    public string Home => Path.Combine(Folder, "home");

    public string Host => $"127.0.0.1:{Port}";

    public string Local(string remotePath) => Path.Combine(Home, remotePath);
}
