using Twofold.Engine.Objects;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;

namespace Twofold.Game.Services;

/// <summary>
/// The boot scene's loading panel. Shortly after start it asks for the game scene beside itself;
/// meanwhile its fill grows at a fixed speed (it does not follow the load), and once full the panel
/// fades out, hides and unloads the boot scene, leaving the game scene alone.
/// </summary>
public sealed class Loading : Component
{
    public const string SceneName = "Loading";

    /// <summary>Game seconds after start at which the game scene is asked for.</summary>
    public const float LoadAfterSeconds = 0.25f;

    public const float FadeSeconds = 0.5f;

    public CanvasGroup? canvasGroup;

    /// <summary>Fill units per second of game time.</summary>
    public float loadingSpeed = 1f;

    public UIImage? loadingImage;

    /// <summary>The scene the panel brings in.</summary>
    public string gameScene = TwofoldGame.FirstScene;

    private bool fading;

    protected override void Start() => StartRoutine(LoadGameScene());

    protected override void Update()
    {
        if (loadingImage is null || fading)
        {
            return;
        }

        if (loadingImage.FillAmount < 1f)
        {
            // The fill moves every frame without a tween: the window must not idle meanwhile.
            loadingImage.FillAmount += Host.Time.DeltaTime * loadingSpeed;
            Host.RequestFrame();
            return;
        }

        // The fill stays full through the fade; the fade and the unload happen once.
        fading = true;
        if (canvasGroup is null)
        {
            Finish();
            return;
        }

        canvasGroup.FadeTo(0f, FadeSeconds).OnComplete(Finish);
    }

    private IEnumerator<object?> LoadGameScene()
    {
        yield return Wait.Seconds(LoadAfterSeconds);
        Host.Scenes.Load(gameScene, additive: true);
    }

    private void Finish()
    {
        GameObject.SetActive(false);
        Host.Scenes.Unload(SceneName);
    }
}
