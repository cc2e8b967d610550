namespace Scrollbound.Engine.Services;

/// <summary>
/// The rule for every address the game talks to on its own (the analytics backend, the country lookup): an empty
/// address means "send nothing"; HTTPS goes anywhere; plain HTTP only to this machine (a test server), because
/// player data must never cross a network unencrypted.
/// </summary>
public static class OutsideAddress
{
    /// <summary>
    /// Whether <paramref name="address"/> may be used. False with an empty <paramref name="reason"/> when no address
    /// is set (nothing to say), false with a reason when one is set but refused.
    /// </summary>
    public static bool TryAccept(string? address, out Uri? uri, out string reason)
    {
        uri = null;
        reason = "";
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps))
        {
            reason = $"'{address}' is not an http or https address";
            return false;
        }
        if (parsed.Scheme == Uri.UriSchemeHttp && !parsed.IsLoopback)
        {
            reason = $"'{address}' is plain http to another machine; only https is used off this machine";
            return false;
        }
        uri = parsed;
        return true;
    }
}
