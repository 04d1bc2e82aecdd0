namespace Lumetta.Camera;

/// <summary>Where the camera noise profiles live among the game's resources.</summary>
public static class NoiseResourceHelper
{
    public const string Folder = "CameraSystem/";

    /// <summary>The resource path of a noise profile; an unknown kind has no asset.</summary>
    public static string GetNoisePath(NoiseType noiseType) => noiseType switch
    {
        NoiseType.SixDNoise => Folder + "6DNoise",
        // The message keeps the wording (and the dotless i) the game has always logged.
        _ => throw new FileNotFoundException("Cant find noise asset of ıd " + noiseType + " in CameraSystem"),
    };
}
