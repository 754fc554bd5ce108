/*
 * Gives the version check tests a real HTTP peer without leaving the machine. The constructor
 * starts listening and hands a loop to a background task, which serves one connection at a time:
 * read the request head, record its path, send the configured answer, close. Body, Status and
 * DeclareLength are read anew for each request, so a test may change them between two requests.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brisklane.Tests.data;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers every GET with one fixed body.</summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers of different tests do not collide. Port
    /// gives the real number only while the listener is running.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    public string Body { get; set; } = "";
    public int Status { get; set; } = 200;
    /// <summary>False: the answer has no Content-Length and ends when the connection closes.</summary>
    public bool DeclareLength { get; set; } = true;
    public List<string> RequestedPaths { get; } = new();
    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string Address => $"http://127.0.0.1:{Port}";

    public LocalHttpServer()
    {
        listener.Start();
        _ = Task.Run(Serve);
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener makes the pending accept throw, and that ends
            // the loop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            using (client)
            {
                try
                {
                    var stream = client.GetStream();
                    var request = new StringBuilder();
                    var buf = new byte[4096];
                    // A request head may arrive in several pieces, so reading goes on to the blank
                    // line that ends it, or until the client closes and zero bytes come back.
                    while (!request.ToString().Contains("\r\n\r\n"))
                    {
                        int n = await stream.ReadAsync(buf, stop.Token);
                        if (n == 0) break;
                        request.Append(Encoding.ASCII.GetString(buf, 0, n));
                    }
                    var firstLine = request.ToString().Split("\r\n")[0].Split(' ');
                    // The path is recorded before the answer is sent, so a client that has its
                    // answer can rely on finding the path listed.
                    lock (RequestedPaths) RequestedPaths.Add(firstLine.Length > 1 ? firstLine[1] : "");
                    var body = Encoding.UTF8.GetBytes(Body);
                    // The length counts UTF-8 bytes, not characters. When it is left out, the
                    // close at the end of the using block is what marks the end of the body.
                    var length = DeclareLength ? $"Content-Length: {body.Length}\r\n" : "";
                    var head = $"HTTP/1.1 {Status} X\r\nContent-Type: application/json\r\n{length}Connection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                    await stream.WriteAsync(body, stop.Token);
                }
                catch (Exception) { /* the client went away */ }
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
