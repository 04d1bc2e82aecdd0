namespace Core.UI;

/// <summary>The screens the UI controller switches between.</summary>
public enum ScreenCode
{
    /// <summary>A screen that no game code switches to.</summary>
    Generic = 0,

    /// <summary>Before the race starts, waiting for the first tap.</summary>
    LevelStart = 1,

    /// <summary>The in-race screen with the likes and ranking bars.</summary>
    GamePlay = 2,

    /// <summary>After a win: photographs, reference, likes sequence, continue button.</summary>
    LevelEndWin = 3,

    /// <summary>After a loss.</summary>
    LevelEndFail = 4,

    /// <summary>No screen; the controller's value before its first frame.</summary>
    None = 5,
}
