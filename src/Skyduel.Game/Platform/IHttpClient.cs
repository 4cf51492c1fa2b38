namespace Skyduel.Platform;

/// <summary>
/// HTTP GETs with a time-out, the status, the response headers and the body; standard certificate checks. The
/// answer arrives through the request's own flag (<see cref="HttpRequest.IsDone"/>), never as a call back into the game.
/// </summary>
public interface IHttpClient
{
    /// <summary>Starts the request; a request that is still in flight is left as it is.</summary>
    void Send(HttpRequest request);
}
