using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Stalls;

/// <summary>
/// A queue of characters before a row of stalls, one stall of each character's colour. The front character steps
/// up and dances; the player taps the stall of its colour and it runs in and sits. All seated wins; a stall of
/// another colour, or one already taken, loses. Later rounds bring more characters.
/// </summary>
public sealed partial class OpenMatchingBathroomStall : LevelScript
{
    protected override string FailReason => "That was the wrong stall";

    public OpenMatchingGenderStall_Charatcer[] allCharacters = [];

    /// <summary>The template stall: stall 0 itself, cloned for the others.</summary>
    public SceneObject? toiletObject;

    public Transform? mainCamera;
    public float distanceBetweenCharacters = 0.5f;
    public float toiletSpacing = 1f;

    /// <summary>Characters in play per round.</summary>
    public int[] charactersPerRound = [2, 3, 4];

    public int numberOfCharactersActive = 4;
    public int characterNumber;
    public bool gameOver;
    public bool isMoving;
    public Vector3 mainParentPosition;

    /// <summary>Colour of the character waiting at the front.</summary>
    public GameManager.GenderColor selectedGender = GameManager.GenderColor.White;

    public Toilet? selectedToilet;
    public MyEnvironment? myEnvironment;
    public bool poopSoundCheck;

    // Whether someone waits is kept apart from the colour: a White character waiting must take taps too.
    private bool someoneWaits;
    private readonly List<Toilet> stalls = [];

    /// <summary>True while the front character waits for a tap.</summary>
    public bool SomeoneWaits => someoneWaits;

    /// <summary>The stalls of the row, the template first.</summary>
    public IReadOnlyList<Toilet> Stalls => stalls;

    /// <summary>The character at the front, or null once everyone sits.</summary>
    public OpenMatchingGenderStall_Charatcer? FrontCharacter => characterNumber < numberOfCharactersActive ? allCharacters[characterNumber] : null;

    protected override void Start()
    {
        myEnvironment = GetComponentInParent<MyEnvironment>();
        ReferenceUIObjects.Instance?.playArea?.SetActive(false);
        numberOfCharactersActive = Math.Min(ForRound(charactersPerRound, 4), allCharacters.Length);
        if (numberOfCharactersActive == 0 || toiletObject?.GetComponent<Toilet>() is not { } template)
        {
            Log.Warn($"OpenMatchingBathroomStall on '{name}': no characters or no template stall to play with");
            return;
        }
        mainParentPosition = allCharacters[0].transform.parent?.position ?? allCharacters[0].transform.position;
        Shuffle();
        BuildRow(template);
        if (mainCamera != null)
        {
            var x = mainCamera.position.X;
            mainCamera.position -= new Vector3(2f, 0f, 0f);
            mainCamera.TweenMoveX(x, 1f).SetEase(Ease.Linear).SetId(this).OnComplete(CallFrontCharacter);
        }
        else CallFrontCharacter();
    }

    private void Shuffle()
    {
        for (var i = 0; i < allCharacters.Length; i++)
        {
            var j = GameRandom.Range(0, allCharacters.Length);
            (allCharacters[0], allCharacters[j]) = (allCharacters[j], allCharacters[0]);
        }
    }

    /// <summary>z of the first stall: the row is centred on the template, whatever the spacing.</summary>
    public static float FirstStallZ(float templateZ, int count, float spacing) => templateZ - (count - 1) * 0.5f * spacing;

    private void BuildRow(Toilet template)
    {
        var t = template.transform;
        var n = numberOfCharactersActive;
        var first = FirstStallZ(t.position.Z, n, toiletSpacing);
        for (var j = 0; j < allCharacters.Length; j++)
            allCharacters[j].sceneObject.SetActive(j < n);
        for (var j = 0; j < n; j++)
        {
            var c = allCharacters[j];
            c.transform.position = new Vector3(mainParentPosition.X - 2f - j * distanceBetweenCharacters, mainParentPosition.Y, mainParentPosition.Z);
            c.transform.rotation = VectorExtensions.LookRotation(new Vector3(1f, 0f, 0f));
            var stall = j == 0 ? template : Instantiate(template.sceneObject, t.parent).GetComponent<Toilet>()!;
            stall.name = $"Stall {j + 1}";
            stall.transform.rotation = t.rotation;
            stall.transform.position = new Vector3(t.position.X, t.position.Y, first + j * toiletSpacing);
            stall.ChangeColor(c.genderColor);
            stalls.Add(stall);
        }
    }

    /// <summary>The tap on a stall, bound in the level asset to each stall's tap.</summary>
    public void WashroomClicked(Toilet? toilet)
    {
        if (!PlayerMayAct || gameOver || isMoving || !someoneWaits || toilet == null || FrontCharacter is not { } who) return;
        selectedToilet = toilet;
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
        if (toilet.Accepts(selectedGender) && toilet.free)
        {
            EmojiCollection.Instance?.ShowRandomHappyOver(who.transform, new Vector3(0f, 0.2f, 0f), 0.5f, 5f);
            IntoTheStall(who, toilet);
            return;
        }
        EmojiCollection.Instance?.ShowRandomSadOver(who.transform, new Vector3(0f, 0.2f, 0f), 0.5f, 5f);
        if (Preferences.Instance.Effects != 0f) SoundManager.Instance?.dooropen?.Play();
        if (toilet.Accepts(selectedGender) && toilet.door != null) toilet.door.TweenLocalRotate(toilet.doorOpenAngle, 1f);
        who.animator?.SetTrigger("Cry");
        Result(false);
    }

    protected override void OnResult(bool won)
    {
        if (won) SoundManager.Instance?.PlayCheerSound(0.6f);
    }

    private void Result(bool win)
    {
        if (gameOver) return;
        gameOver = true;
        someoneWaits = false;
        Report(win, win ? 0.5f : 1.5f);
    }
}
