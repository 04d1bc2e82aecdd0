using Core;
using Platform;

namespace Lumetta.UI;

/// <summary>
/// Takes the before and after photographs of the player's character. Until the character and its photo
/// camera exist there is nothing to photograph; the calls mark the moments.
/// </summary>
public sealed class PhotographTaker : SingletonComponent<PhotographTaker>
{
    public int photosTaken;

    protected override void InitializeSingleton()
    {
    }

    public void TakeBeforePhoto() => photosTaken++;

    public void TakeAfterPhoto()
    {
        Log.Info("Photo taken");
        photosTaken++;
    }
}
