/*
 * Passes the level's coin label, pickup sound and emojis to shared instances; where one is
 * missing, that reaction is skipped without an error.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

public sealed partial class DrawPathLevel
{
    public VirtualCameraShake? virtualCameraShake;

    partial void TakeCameraShake()
    {
        // Without a follow camera the field keeps the value it had.
        if (vc_follow != null) virtualCameraShake = vc_follow.GetComponent<VirtualCameraShake>();
    }

    partial void ShowCoins(int amount)
    {
        // The whole text is replaced, so the amount must be the total to show, not the coins just
        // gained.
        if (ReferenceUIObjects.Instance?.currency_manager_references.coinsText is { } label) label.text = "<sprite index= 0> " + amount;
    }

    partial void PlayCoinSound() => SoundManager.Instance?.PlayCoinPickSound(0.5f);

    partial void ShowHappyEmoji(Transform? over, Vector3 nudge, float scale, float length) =>
        EmojiCollection.Instance?.ShowRandomHappyOver(over, nudge, scale, length);

    partial void ShowSadEmoji(Transform? over, Vector3 nudge, float scale, float length) =>
        EmojiCollection.Instance?.ShowRandomSadOver(over, nudge, scale, length);
}
