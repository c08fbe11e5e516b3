using Engine.Motion;
using GameFrame;

namespace Trellon;

/// <summary>Plays the named animations of one level character's clip player and reports their completion.</summary>
public class CharacterAnimationPlayer
{
    public CharacterAnimationPlayer(ClipPlayer skeleton)
    {
        skeletonAnimation = skeleton;
        isPlayer = skeleton.CompareTag("Player");
    }

    public ClipPlayer skeletonAnimation;

    /// <summary>The character's object carries the tag "Player".</summary>
    public bool isPlayer;

    public Action? onCompelete;

    /// <summary>Starts the animation from the setup pose; a clip the character lacks is logged and nothing plays.</summary>
    public void PlayAnimation(string name, Action? onComplete, bool loop)
    {
        if (!Engine.Core.EngineObject.IsAlive(skeletonAnimation))
        {
            return;
        }
        skeletonAnimation.SetToSetupPose();
        onCompelete = onComplete;
        if (!skeletonAnimation.Play(name, loop, OnAnimationComplete))
        {
            CLog.Warning("Character '" + skeletonAnimation.Name + "' has no animation '" + name + "'; add the clip to its clip player.");
        }
    }

    public ClipEvent? FindEvent(string name) => skeletonAnimation.FindEvent(name);

    private void OnAnimationComplete()
    {
        CLog.Log("动画播放完成 ", skeletonAnimation.CurrentClipName);
        onCompelete?.Invoke();
    }
}
