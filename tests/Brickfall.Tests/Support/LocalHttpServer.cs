using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;

namespace Brickfall.Tests.Support;

/// <summary>
/// A one-answer HTTP server on the loopback address: it reads one request and answers with the
/// given status and body, or, when told to stall, keeps the connection open and never answers.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly TaskCompletionSource answered = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LocalHttpServer(int status, string body, bool stall = false)
    {
        listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/settings.json";
        _ = Serve(status, Encoding.UTF8.GetBytes(body), stall);
    }

    public string Address { get; }

    /// <summary>Completes once the answer has been sent (or, stalling, once the request was read).</summary>
    public Task Answered => answered.Task;

    private async Task Serve(int status, byte[] body, bool stall)
    {
        try
        {
            using var client = await listener.AcceptTcpClientAsync(stop.Token);
            var stream = client.GetStream();
            var buffer = new byte[8192];
            var request = new StringBuilder();
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0) return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            if (stall)
            {
                answered.TrySetResult();
                await Task.Delay(Timeout.Infinite, stop.Token);
                return;
            }
            var head = $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(body, stop.Token);
            await stream.FlushAsync(stop.Token);
            answered.TrySetResult();
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException)
        {
            answered.TrySetResult();
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
