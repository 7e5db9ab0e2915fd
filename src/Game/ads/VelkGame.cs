/// <summary>The maker's games; each has its own app key on the advert network. The first value is the template's and has none.</summary>
public enum VelkGame
{
    TemplateGame = 0,
    Blockfall = 1,
    LanternDrift = 2,
    CairnKeeper = 3,
    TidepoolTiles = 4,
    OrbitOrchard = 5,
    InkwellKnight = 6,
    CloudFerry = 7,
    MarbleMeadow = 8,
    PaperHarbour = 9,
    FireflyFields = 10,
}
