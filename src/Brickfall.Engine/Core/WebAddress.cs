namespace Brickfall.Engine.Core;

public static class WebAddress
{
    /// <summary>
    /// Only absolute http and https addresses are handed on; anything else (a file path, another
    /// scheme, text that is not an address) gives one log line and is dropped.
    /// </summary>
    public static bool TryParse(string? text, out Uri address)
    {
        if (!IsWebAddress(text, out address))
        {
            Log.Warning($"Not opening '{LogText.Outside(text)}': only http and https addresses are opened");
            return false;
        }
        return true;
    }

    /// <summary>Whether <paramref name="text"/> is an absolute http or https address, without a word in the log.</summary>
    public static bool IsWebAddress(string? text, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(uri.Host))
            return false;
        address = uri;
        return true;
    }
}
