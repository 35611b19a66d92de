namespace Scripts_new.Services.Ads;

/// <summary>Salts of the ad networks' own random streams (<see cref="Tarnwick.Game.Core.GameRandom.Split"/>).</summary>
public static class AdStreams
{
    public const int PacingFacade = 9101;
    public const int Mediation = 9102;
    public const int VideoNetwork = 9103;
    public const int HouseAds = 9104;
}
