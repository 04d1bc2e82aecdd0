using System.Collections;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Lumetta.UI;

/// <summary>
/// The win screen's camera button: saves the before and after photographs as PNG files in the photos
/// folder and says so in a short toast. A folder that cannot be written is told in the toast and the log;
/// the game goes on.
/// </summary>
public sealed class SavePhotosButton : Component
{
    public const string SavedText = "Saved to photos/";
    public const string FailedText = "Photos could not be saved";
    public const string NotReadyText = "No photos yet";

    public SceneObject? toast;
    public Text? toastText;
    public float toastTime = 2.5f;

    /// <summary>The number of the level the screen ends, as its caption shows it; set when the screen is built.</summary>
    public int level = 1;

    /// <summary>Where the photos go, for a test; null: the world's data root.</summary>
    public DataPaths? paths;

    private Button? _button;
    private RoutineHandle _hideToast;

    /// <summary>The files the last tap wrote (empty when it wrote none).</summary>
    public IReadOnlyList<string> LastSaved { get; private set; } = Array.Empty<string>();

    protected override void OnCreated()
    {
        toast?.SetActive(false);
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(SavePhotos);
    }

    protected override void OnDestroyed() => _button?.OnClick.RemoveListener(SavePhotos);

    public void SavePhotos()
    {
        LastSaved = Array.Empty<string>();
        var saver = PhotographTaker.IsNull ? null : PhotographTaker.Instance.renderTextureSaver;
        if (saver is null || !saver.HasImage(PhotographTaker.BeforeImage) || !saver.HasImage(PhotographTaker.AfterImage))
        {
            ShowToast(NotReadyText);
            return;
        }
        var where = paths ?? World.Paths;
        try
        {
            LastSaved = PhotoAlbum.Save(where, level, DateTime.Now, TextureOf(saver, PhotographTaker.BeforeImage), TextureOf(saver, PhotographTaker.AfterImage));
            Log.Info($"Saved the photos of level {level} to {LastSaved[0]} and {LastSaved[1]}");
            ShowToast(SavedText);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The photos could not be saved to {where.Photos}: {error.Message} Make the folder writable to keep them.");
            ShowToast(FailedText);
        }
    }

    private static Texture2D TextureOf(RenderTextureSaver saver, string id) =>
        saver.GetImage(id).Texture as Texture2D ?? throw new InvalidOperationException($"The photo '{id}' is not a picture in memory.");

    private void ShowToast(string message)
    {
        if (toastText is not null) toastText.Value = message;
        if (toast is null) return;
        StopRoutine(_hideToast);
        toast.SetActive(true);
        _hideToast = StartRoutine(HideToast());
    }

    private IEnumerator HideToast()
    {
        yield return Wait.Seconds(toastTime);
        toast?.SetActive(false);
    }
}
