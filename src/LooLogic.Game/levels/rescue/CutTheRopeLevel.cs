using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Shared;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>
/// Root script of a rescue level: a child hangs from ropes over floors, tubs, animals and a toilet. The player
/// cuts ropes and sets off springs, weights and bombs; the child wins the level by sitting on the toilet and loses
/// it by dying. Each round may switch on more of the level (another rope, another animal).
/// </summary>
public sealed class CutTheRopeLevel : LevelScript
{
    protected override string FailReason => "Ouch! He got hurt";

    public SceneObject[] allPlayers = [];
    public Toilet? toilet;
    public CameraTargetGroup? cameraTargetGroup;
    public VirtualCamera? vc_follow, vc_lookAtPlayerFace, vc_end;
    public int coinsCollected;

    /// <summary>Per round, the objects switched on for that round only (entry k for round k; the last for later rounds).</summary>
    public RoundObjects[] roundObjects = [];

    /// <summary>The ropes in the order that saves the child, with a pause before each, for the solver.</summary>
    public RescueStep[] solution = [];

    private readonly MainCameraLoan camera = new();
    private VirtualCameraShake? virtualCameraShake;
    private SceneObject? currentPlayer;
    private bool gameOver;

    public VirtualCameraShake? VirtualCameraShake { get => virtualCameraShake; set => virtualCameraShake = value; }

    public SceneObject? CurrentPlayer => currentPlayer;

    public int CoinsCollected
    {
        get => coinsCollected;
        set
        {
            coinsCollected = value;
            if (ReferenceUIObjects.Instance?.currency_manager_references.coinsText is { } label)
                label.text = "<sprite index= 0> " + (Preferences.Instance.Coins + coinsCollected);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Round objects settle before anything wakes up in the first frame, so ropes count only what is there.
        foreach (var set in roundObjects)
            foreach (var obj in set.objects) obj?.SetActive(false);
        foreach (var obj in ForRound(roundObjects, new RoundObjects()).objects) obj?.SetActive(true);
    }

    protected override void Start()
    {
        if (vc_follow != null) virtualCameraShake = vc_follow.GetComponent<VirtualCameraShake>();
        SoundManager.Instance?.PlayRopeSound(1f);
        currentPlayer = allPlayers.Length > 0 ? allPlayers[0] : null;
        if (cameraTargetGroup != null && currentPlayer != null) cameraTargetGroup.AddMember(currentPlayer.transform, 1f, 1f);
        camera.Take();
    }

    protected override void OnDestroy() => camera.Release();

    /// <summary>Reports the level's result once: coins of this attempt are paid either way.</summary>
    public void GameOver(bool win, bool showEmoji)
    {
        if (gameOver) return;
        gameOver = true;
        Preferences.Instance.Coins += coinsCollected;
        coinsCollected = 0;
        if (showEmoji)
        {
            var who = currentPlayer != null ? currentPlayer.transform : null;
            if (win) EmojiCollection.Instance?.ShowRandomHappyOver(who, Vector3.Zero, 0.7f, 5f);
            else EmojiCollection.Instance?.ShowRandomSadOver(who, Vector3.Zero, 0.7f, 5f);
        }
        Report(win, win ? 0.5f : 2f);
    }

    // A win is watched at the stall; a loss shakes and closes in on the child.
    protected override void OnResult(bool won)
    {
        if (won)
        {
            ChangeCameraToThis(vc_end);
            return;
        }
        ShakeCamera();
        ChangeCameraToThis(vc_lookAtPlayerFace);
    }

    public void ShakeCamera() => virtualCameraShake?.ShakeCamera(5f, 0.5f);

    public void PlayPressedSound() => SoundManager.Instance?.PlayPressedSound(1f);

    public void ChangeCameraToThis(VirtualCamera? camera)
    {
        foreach (var vc in new[] { vc_follow, vc_lookAtPlayerFace, vc_end })
            if (vc != null) vc.Priority = 0;
        if (camera != null) camera.Priority = 1;
    }
}
