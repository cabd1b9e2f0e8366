namespace Brixel.Tests;

/// <summary>
/// A web server with four folders of the same files: "/files/" with byte ranges, "/noranges/" without them and
/// "/slow/" sending a few kilobytes a second.
/// </summary>
internal sealed class Nginx : LocalPeer
{
    public const int SlowBytesPerSecond = 8 * 1024;

    public Nginx()
    {
        Directory.CreateDirectory(Files);
        File.WriteAllText(
            Path.Combine(Folder, "nginx.conf"),
            $$"""
            daemon off;
            master_process off;
            pid {{Folder}}/nginx.pid;
            error_log {{Folder}}/error.log;
            events { worker_connections 64; }
            http {
                access_log off;
                client_body_temp_path {{Folder}}/body;
                proxy_temp_path {{Folder}}/proxy;
                fastcgi_temp_path {{Folder}}/fastcgi;
                uwsgi_temp_path {{Folder}}/uwsgi;
                scgi_temp_path {{Folder}}/scgi;
                default_type application/octet-stream;
                server {
                    listen 127.0.0.1:{{Port}};
                    location /files/ { alias {{Files}}/; }
                    location /noranges/ { alias {{Files}}/; max_ranges 0; }
                    location /slow/ { alias {{Files}}/; limit_rate {{SlowBytesPerSecond}}; }
                }
            }
            """
        );
        Start("nginx", "-p", Folder, "-c", Path.Combine(Folder, "nginx.conf"));
    }

    /// <summary>The folder served.</summary>
    public string Files => Path.Combine(Folder, "www");

    public string BaseAddress => $"http://127.0.0.1:{Port}/";

    public Uri Address(string folder, string name) => new($"{BaseAddress}{folder}/{name}");

    /// <summary>Puts a file of pseudo-random bytes in the served folder.</summary>
    public byte[] Serve(string name, int size, int seed = 1)
    {
        var bytes = new byte[size];
        new Random(seed).NextBytes(bytes);
        File.WriteAllBytes(Path.Combine(Files, name), bytes);
        return bytes;
    }
}
