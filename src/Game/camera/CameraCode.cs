namespace Lumetta.Camera;

/// <summary>Camera set-ups by code; each active virtual camera carries a distinct one.</summary>
public enum CameraCode
{
    Main = 0,
    LevelWin = 1,
    LevelLose = 2,
    Secondary = 3,
    Third = 4,
    ThirdPerson = 5,
    FirstPerson = 6,
    RightSide = 7,
    LeftSide = 8,
    TeethWhitening = 9,
    Botox = 10,
    Nails = 11,
    MakeUp = 12,
    HairBrushing = 13,
    Lipstick = 14,
    Eyebrows = 15,
    Tattoo = 16,
    LaserOnLips = 17,
    EyeSurgeryLeft = 18,
    EyeSurgeryRight = 19,
    FullFace = 20,
}
