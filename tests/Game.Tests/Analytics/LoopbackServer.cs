/*
 * Plays the backend and the country service for the analytics tests. The constructor opens a
 * listener and starts one background loop, which takes requests one at a time, records each in
 * Requests and only then answers it. A test that sees a request there therefore cannot assume that
 * the client has its answer yet. Dispose stops the listener, which in turn ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Scrollbound.Game.Tests.Analytics;

/// <summary>An HTTP server on 127.0.0.1 at a free port that records every request and answers with a set text.</summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string Method, string Path, string? ContentType, string? CacheControl, string Body);

    private readonly HttpListener _listener = new();
    private readonly Task _loop;

    public LoopbackServer(string answer = "ok", string answerType = "text/plain")
    {
        Answer = answer;
        AnswerType = answerType;
        // The listener's prefix needs a definite port number, so one is looked up first.
        Port = AnalyticsFixture.FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        // Started after the listener, since the loop runs only while IsListening is true and would
        // otherwise end at once.
        _loop = Task.Run(Serve);
    }

    public int Port { get; }
    public string Answer { get; set; }
    public string AnswerType { get; set; }
    /// <summary>The status code of every answer (200 unless set).</summary>
    public int Status { get; set; } = 200;
    /// <summary>A Location header for every answer (a redirect's target), or null.</summary>
    public string? Location { get; set; }
    /// <summary>
    /// Filled by the background loop while the test thread reads it, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<Received> Requests { get; } = new();
    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener breaks off the pending wait with one of these exceptions,
            // which here means a normal end of the loop.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            string body;
            using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            Requests.Enqueue(new Received(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath,
                ctx.Request.Headers["Content-Type"], ctx.Request.Headers["cache-control"], body));
            // The bytes are UTF-8 whatever charset AnswerType names; the test with an unknown
            // charset depends on that.
            byte[] bytes = Encoding.UTF8.GetBytes(Answer);
            ctx.Response.StatusCode = Status;
            if (Location != null) ctx.Response.RedirectLocation = Location;
            ctx.Response.ContentType = AnswerType;
            ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        // Waits at most five seconds for the loop to end. Wait wraps a failure of the loop in an
        // AggregateException, which is dropped so that it cannot hide the test's own result.
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
