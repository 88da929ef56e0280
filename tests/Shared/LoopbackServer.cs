/*
 * Gives tests a real HTTP endpoint without leaving the machine. The constructor starts listening
 * and leaves AcceptLoop running in the background, which hands each connection to its own Handle
 * task. Handle reads the request head, records it, looks the path up among the answers registered
 * through Serve and Hang, and closes the connection after one reply. Tests register answers while
 * the loop runs, so the shared collections are concurrent ones. One cancellation token ends the
 * loop and the pending requests on Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hearthkin.Testing;

/// <summary>
/// A small HTTP server on 127.0.0.1 for tests: each path answers with a fixed body, an error status, or never.
/// It serves only while the test holds it; disposing it drops every open connection.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests don't collide; Url
    /// reads the real number back.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Answer> _answers = new();
    private readonly ConcurrentQueue<string> _requested = new();
    private readonly ConcurrentQueue<string> _heads = new();

    public LoopbackServer()
    {
        // Must come before the loop, and before Url is used, as the port is only assigned once
        // listening starts.
        _listener.Start();
        _ = AcceptLoop();
    }

    /// <summary>Every path asked for, in order.</summary>
    public IReadOnlyCollection<string> Requested => _requested;

    /// <summary>Each request's line and headers as they came.</summary>
    public IReadOnlyCollection<string> Heads => _heads;

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public void Serve(string path, string body, string type = "application/json") => Serve(path, Encoding.UTF8.GetBytes(body), type);

    /// <summary>Answers with the body; without <paramref name="announceLength"/> it sends no length and closes at the end.</summary>
    public void Serve(string path, byte[] body, string type = "application/octet-stream", int status = 200, bool announceLength = true) =>
        _answers[path] = new Answer(status, type, body, announceLength, Hang: false);

    /// <summary>Takes the request and never answers.</summary>
    public void Hang(string path) => _answers[path] = new Answer(0, "", [], false, Hang: true);

    public void Dispose()
    {
        // Cancelling wakes the waiting accept and any request held by Hang, whose tasks then close
        // their clients.
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }

            // Not awaited, so a path that hangs doesn't keep other requests from being served.
            _ = Handle(client);
        }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadRequestHead(stream);
                _heads.Enqueue(head);
                // From "GET /list.json HTTP/1.1" this takes "/list.json". A query string stays
                // part of the path, so it must be registered in the same form. An empty request
                // gives "" and ends as a 404.
                var parts = head.Split("\r\n")[0].Split(' ');
                var path = parts.Length > 1 ? parts[1] : "";
                _requested.Enqueue(path);
                if (!_answers.TryGetValue(path, out var answer))
                    answer = new Answer(404, "text/plain", "missing"u8.ToArray(), true, false);
                if (answer.Hang)
                {
                    // Keeps the connection open and silent until Dispose cancels the token; the
                    // wait then ends with an exception that the catch below absorbs.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }

                var answerHead = new StringBuilder()
                    .Append($"HTTP/1.1 {answer.Status} {(answer.Status == 200 ? "OK" : "Error")}\r\n")
                    .Append($"Content-Type: {answer.Type}\r\n");
                // Without this header the client can only tell the end of the body by the
                // connection closing.
                if (answer.AnnounceLength)
                    answerHead.Append($"Content-Length: {answer.Body.Length}\r\n");
                answerHead.Append("Connection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(answerHead.ToString()), _stop.Token);
                await stream.WriteAsync(answer.Body, _stop.Token);
            }
            catch (Exception)
            {
                // the client gave up or the test is over
            }
        }
    }

    private async Task<string> ReadRequestHead(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        // Stops collecting once 16 KiB has arrived, so a head without an end can't grow forever.
        while (received.Count < 16 * 1024)
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
                break;
            received.AddRange(buffer.AsSpan(0, read));
            // Searches all the bytes so far, not just the latest read, because the blank line that
            // ends the head may be split between two reads.
            if (Encoding.ASCII.GetString(received.ToArray()).Contains("\r\n\r\n", StringComparison.Ordinal))
                break;
        }

        return Encoding.ASCII.GetString(received.ToArray());
    }

    private sealed record Answer(int Status, string Type, byte[] Body, bool AnnounceLength, bool Hang);
}
