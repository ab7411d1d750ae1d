using System.Collections;

namespace Varnor.Client.Host;

/// <summary>Issues HTTP requests for the host and the scripts. None has a time-out, and none is tried again.</summary>
public class HttpManager : MonoSingleton<HttpManager>
{
    /// <summary>Sends a GET whose outcome nobody learns.</summary>
    public void HttpRequest(string url) => StartRoutine(GetRequest(url));

    /// <summary>Posts a form; nobody learns the outcome.</summary>
    public void HttpPost(string url, WebForm? form) => StartRoutine(PostRequest(url, form));

    /// <summary>Posts a form with headers. The callback gets true and the body for status 200, else false and "".</summary>
    public void HttpHandlPost(string url, Dictionary<string, string> handles, WebForm? json, Action<bool, string> callback) =>
        StartRoutine(OnHandlPostRequest(url, handles, json, callback));

    private static IEnumerator GetRequest(string url)
    {
        using var request = WebRequest.Get(url);
        yield return request.Send();
    }

    private static IEnumerator PostRequest(string url, WebForm? form)
    {
        using var request = WebRequest.Post(url, form);
        yield return request.Send();
    }

    private static IEnumerator OnHandlPostRequest(
        string url, Dictionary<string, string> handles, WebForm? json, Action<bool, string> callback)
    {
        using var request = WebRequest.Post(url, json);
        foreach (var (name, value) in handles)
            request.SetHeader(name, value);

        yield return request.Send();

        // An answer that broke off has its status, but not its whole body.
        if (request is { ResponseCode: 200, Error: null })
        {
            callback(true, request.Text);
        }
        else
        {
            callback(false, "");
            Log.Info("令牌检查失效");
            HttpFailure.Report(request);
        }
    }
}
