using System.Collections;
using Core;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Animation;

namespace Lumetta.UI;

/// <summary>
/// Takes the player's before and after photographs: one as the level starts, one striking a happy pose
/// in front of a backdrop when the level is won.
/// </summary>
public sealed class PhotographTaker : SingletonComponent<PhotographTaker>
{
    public const string BeforeImage = "beforeImage";
    public const string AfterImage = "afterImage";
    private const float AfterCapture = 0.1f;

    private static readonly int PhotoPose = Animator.StringToHash("photoPose");

    public RenderTextureSaver? renderTextureSaver;
    public Animator? animator;
    public SceneObject? background;

    /// <summary>Photos taken in this scene (a stand-in taker without a saver counts them too).</summary>
    public int photosTaken;

    private CharacterControlBehaviour? _character;

    protected override void InitializeSingleton()
    {
        renderTextureSaver = GetComponent<RenderTextureSaver>();
        _character = GetComponentInParent<CharacterControlBehaviour>(includeInactive: true);
    }

    public void TakePhoto(string imageID, bool makePose = false, bool forcePose = false) =>
        StartRoutine(TakePhotoRoutine(imageID, makePose, forcePose));

    public void TakeBeforePhoto() => StartRoutine(TakePhotoRoutine(BeforeImage, false, false));

    public void TakeAfterPhoto()
    {
        background?.SetActive(true);
        _character?.EmotionsHandler?.MakeHappinessIdle(0.5f, true);
        Log.Info("Photo taken");
        StartRoutine(TakePhotoRoutine(AfterImage, true, true));
    }

    private IEnumerator TakePhotoRoutine(string imageID, bool makeIdlePose, bool forcePose)
    {
        if (makeIdlePose)
        {
            if (animator is not null)
            {
                animator.Avatar = null;
                animator.SetBool(PhotoPose, true);
            }
            _character?.EmotionsHandler?.MakeHappinessIdle(0.5f, true);
        }
        yield return null;
        // A stand-in taker with no saver (a scene without the photo rig) marks the moment only.
        renderTextureSaver?.Save(imageID);
        photosTaken++;
        yield return Wait.Seconds(AfterCapture);
        if (!forcePose) animator?.SetBool(PhotoPose, false);
    }
}
