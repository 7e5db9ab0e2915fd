using System.Globalization;
using Velk.Analytics;

/// <summary>The rewarded-video offers' analytics: "Ad Event" custom events, the daily offer's labels carrying the videos of the cycle so far.</summary>
public static class OfferLog
{
    public const string DailyOffer = "Daily Offer Rewarded Video";
    public const string StarterPack = "Starter Pack Rewarded Video";

    /// <summary>A daily-offer line, e.g. "Rewarded (3 / 5)", with the count as it is now.</summary>
    public static void Daily(string moment) =>
        AnalyticsManager.LogCustomEvent("Ad Event", DailyOffer,
            string.Format(CultureInfo.InvariantCulture, "{0} ({1} / {2})", moment, PlayerData.instance.adsWatched, PlayerData.ADS_BEFORE_HINT));

    public static void Starter(string moment) => AnalyticsManager.LogCustomEvent("Ad Event", StarterPack, moment);
}
