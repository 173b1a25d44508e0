using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// The black sheet of a faded scene switch: darkens for <see cref="DURATION"/> seconds, the scene
/// loads, and it lightens again once the new scene reports loaded.
/// </summary>
public sealed class ScreenFader : Component
{
    public const float DURATION = 0.37f;
    public const string OutState = "ScreenFader_Out";

    public static ScreenFader? instance => InstanceOf<ScreenFader>();

    /// <summary>The full-screen sheet; enabled while fading or dark.</summary>
    public Image image = null!;

    public Animator animator = null!;

    /// <summary>The sheet's animation: clear, fading out to dark (then staying dark), fading in.</summary>
    public static AnimatorController CreateController() => new(
        "ScreenFader_Clear",
        [
            new AnimatorState("ScreenFader_Clear", apply: (n, _) => SetAlpha(n, 0)),
            new AnimatorState("ScreenFader_FadingOut", DURATION, (n, t) => SetAlpha(n, t), OutState),
            new AnimatorState(OutState, apply: (n, _) => SetAlpha(n, 1)),
            new AnimatorState("ScreenFader_FadingIn", DURATION, (n, t) => SetAlpha(n, 1 - t), "ScreenFader_Clear"),
        ],
        [
            new AnimatorTransition(null, "ScreenFader_FadingOut", trigger: "fade_out"),
            new AnimatorTransition(null, "ScreenFader_FadingIn", trigger: "fade_in"),
        ]);

    protected override void Awake() => SetInstance();

    protected override void OnEnable() => Runtime.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Runtime.SceneLoaded -= OnSceneLoaded;

    public void FadeOut(Action? onComplete)
    {
        animator.SetTrigger("fade_out");
        image.Enabled = true;
        Timer.Schedule(this, DURATION, () =>
        {
            // The animator counts its own float time and can trail the timer by a frame (at 300
            // frames a second it does); a scene loaded in that frame would then never fade in.
            animator.Play(OutState);
            onComplete?.Invoke();
        });
    }

    public void FadeIn(Action? onComplete)
    {
        animator.SetTrigger("fade_in");
        Timer.Schedule(this, DURATION, () =>
        {
            image.Enabled = false;
            onComplete?.Invoke();
        });
    }

    /// <summary>True from the start of a faded switch until its new scene has faded in.</summary>
    public bool IsSwitching { get; private set; }

    /// <summary>
    /// Darkens, loads the scene and lightens again. A second switch asked for meanwhile (a double
    /// click, a key bound to a button) is ignored: it would load a scene twice, the second without a fade.
    /// </summary>
    public void GotoScene(int sceneIndex)
    {
        if (IsSwitching) return;
        IsSwitching = true;
        FadeOut(() => CUtils.LoadScene(sceneIndex, false));
    }

    private void OnSceneLoaded(int sceneIndex)
    {
        if (animator.IsInState(OutState)) FadeIn(() => IsSwitching = false);
    }

    private static void SetAlpha(Node node, float alpha)
    {
        var sheet = node.GetComponent<Image>();
        if (sheet != null) sheet.color = sheet.color.WithAlpha(alpha);
    }
}
