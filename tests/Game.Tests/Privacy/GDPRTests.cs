/*
 * Pins down how consent is kept: as text under one preference key, read back by exact comparison
 * and announced on each write. The rules are tested on the consent property alone, without the
 * dialog.
 */
using Engine;
using Game.Tests.Support;
using Consent = Velk.GDPR.GDPR;

namespace Game.Tests.Privacy;

public class GDPRTests
{
    /// <summary>
    /// The comparison is case-sensitive, so "true" counts as a refusal. A null row leaves the key
    /// unset, which reads as no consent too.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    public void Only_the_stored_text_True_is_consent(string? stored, bool consent)
    {
        using var run = new ServicesRun();
        if (stored != null) Preferences.SetString("GDPRConsent", stored);
        Assert.Equal(consent, Consent.Consent);
    }

    [Fact]
    public void Every_write_is_stored_and_announced_even_when_the_value_stays_the_same()
    {
        using var first = new ServicesRun();
        var heard = new List<bool>();
        Consent.OnGDPRConsentChanged += heard.Add;

        Consent.Consent = true;
        Consent.Consent = true;
        Assert.Equal("True", Preferences.GetString("GDPRConsent"));
        Consent.Consent = false;

        Assert.Equal([true, true, false], heard);
        // The next run reads what the first one stored, so the refusal must have outlived it.
        using var next = first.NextRun();
        Assert.Equal("False", Preferences.GetString("GDPRConsent"));
        Assert.False(Consent.Consent);
    }
}
