namespace Whirlguard.Game.Menu;

/// <summary>The menu's animation players, in one place so the menu, the level loader and the blade windows share them.</summary>
public sealed class MenuAnimationContainer : Behaviour
{
    public Animation? playerAnimation;
    public Animation? outerBladesAnmation;
    public Animation? innerBladesAnmation;
    public Animation? menuUIAnimation;
    public Animation? energyLoss;
    public Animation? outerBladesStand;
    public Animation? innerBladesStand;
    public Animation? outerBladesUpgradeBarAnimation;
    public Animation? innerBladesUpgradeBarAnimation;
    public Animation? outerBladeAttackUpgradeAnimation;
    public Animation? innerBladeAttackUpgradeAnimation;
    public Animation? outerBladeUpgradeAnimation;
    public Animation? outerBladesUpgradeButtonClick;
    public Animation? innerBladesUpgradeButtonClick;

    public void PlayAnimation(Animation? animation, AnimationClip? clip)
    {
        if (animation == null || clip == null) return;
        animation.Play(clip.Name);
    }

    public void PlayAnimation(Animation? animation, string name) => animation?.Play(name);

    public void PlayAnimation(Animation? animation) => animation?.Play();

    /// <summary>
    /// Puts the player's object in the last pose of a named clip at once, whether or not the object is shown
    /// (a hidden object plays nothing), and stops whatever the player was playing.
    /// </summary>
    public void ApplyPose(Animation? animation, string name)
    {
        if (animation?[name] is not { } state) return;
        animation.Stop();
        state.Clip.Sample(animation.GameObject, state.Length);
    }

    /// <summary>Seconds of a named clip; 0 when the player or the clip is missing.</summary>
    public static float ClipLength(Animation? animation, string name) => animation == null ? 0f : animation.GetClipLength(name);

    /// <summary>Seconds of the player's default clip; 0 when there is none.</summary>
    public static float ClipLength(Animation? animation) => animation?.Clip?.Length ?? 0f;
}
