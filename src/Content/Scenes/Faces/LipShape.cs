namespace Lumetta.Content;

/// <summary>
/// How the lips are set, each from 0 (the resting mouth) to 1: parted to show the teeth, the corners
/// lifted in a smile, dropped in a sulk, or pulled wide in a grimace. The lips' blend shapes are these
/// settings at 1, in this order.
/// </summary>
public readonly record struct LipShape(float Open = 0f, float Smile = 0f, float Sad = 0f, float Wide = 0f)
{
    public const string OpenShape = "Open", SmileShape = "Smile", SadShape = "Sad", WideShape = "Wide";

    public static readonly string[] ShapeNames = [OpenShape, SmileShape, SadShape, WideShape];

    public float this[int shape] => shape switch { 0 => Open, 1 => Smile, 2 => Sad, _ => Wide };
}
