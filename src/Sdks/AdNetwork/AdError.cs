using Engine;

namespace Sdks.AdNetwork;

/// <summary>What the advert network says when a load or a show goes wrong: a code and a description.</summary>
public sealed record AdError(int code, string description)
{
    /// <summary>The unit was asked for an advert before it was initialised.</summary>
    public const int NotInitialised = 508;
    /// <summary>No advert to show: nothing filled the request.</summary>
    public const int NoFill = 509;
    /// <summary>The server's answer failed; worth asking again at once.</summary>
    public const int ServerResponseFailed = 510;
    public const int NoConnection = 520;
    /// <summary>A rewarded video was asked for under a placement the network does not have.</summary>
    public const int UnknownPlacement = 1020;
    /// <summary>A show was asked for while nothing was loaded, or while another advert covers the screen.</summary>
    public const int ShowUnavailable = 1022;

    [KeptAcrossRuns("the error of a code is the same in every run")]
    static readonly Dictionary<int, AdError> made = [];

    /// <summary>The error of a code, made once: a load that keeps failing reports the same error each time.</summary>
    public static AdError Of(int code)
    {
        lock (made)
        {
            if (!made.TryGetValue(code, out var error)) made[code] = error = Make(code);
            return error;
        }
    }

    static AdError Make(int code) => new(code, code switch
    {
        NotInitialised => "Ad unit not initialised",
        NoFill => "No ads to show",
        ServerResponseFailed => "Server response failed",
        NoConnection => "No internet connection",
        UnknownPlacement => "Placement not found",
        ShowUnavailable => "No ad ready to show",
        _ => "Load failed",
    });

    public override string ToString() => $"{code}: {description}";
}
