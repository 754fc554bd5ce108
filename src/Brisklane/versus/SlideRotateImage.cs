using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The opponent search of the match pop-up: three pictures turn through three places while
/// made-up names flash by, for three to eight seconds; then the rival is "found". Each time the
/// match pop-up opens, a new search starts; closing it ends the search. Without a connection the
/// no-internet panel shows instead.
/// </summary>
public sealed class SlideRotateImage : MonoBehaviour
{
    public float durationMinRange = 3f;
    public float durationMaxRange = 8f;
    public float duration;
    public float startDelay = 0.5f;
    public float movmentDuration = 0.5f;
    public string[] sprites = Array.Empty<string>();
    public Image? hidden1, shown, hidden2;
    public Vector2[] positions = Array.Empty<Vector2>();
    public Action? callback;
    public Text? aiName, aiPlayerName;
    public GameObject? noIntenetPanel, aiPlayPanel;
    /// <summary>Turns made in the current search.</summary>
    public int turns;

    /// <summary>
    /// Starts a fresh search (the match pop-up calls it each time it opens; the pop-up stays active
    /// while parked, so being enabled says nothing). A search already running is dropped first.
    /// </summary>
    public void StartSearch()
    {
        StopSearch();
        if (!Services.Reachability.IsReachable)
        {
            noIntenetPanel?.SetActive(true);
            aiPlayPanel?.SetActive(false);
            return;
        }
        noIntenetPanel?.SetActive(false);
        aiPlayPanel?.SetActive(true);
        StartCoroutine(Search());
    }

    /// <summary>The pop-up was closed: the search ends and finds no one.</summary>
    public void StopSearch()
    {
        StopAllCoroutines();
        foreach (var picture in Pictures) picture?.rectTransform.KillTweens();
    }

    protected override void OnDisable() => StopSearch();

    private Image?[] Pictures => new[] { hidden1, shown, hidden2 };

    private IEnumerator Search()
    {
        var pictures = Pictures;
        if (positions.Length != 3)
        {
            positions = new Vector2[3];
            for (int i = 0; i < 3; i++) positions[i] = pictures[i]?.rectTransform.anchoredPosition ?? Vector2.Zero;
        }
        for (int i = 0; i < 3; i++) { if (pictures[i] is { } p) p.rectTransform.anchoredPosition = positions[i]; }
        if (aiPlayerName is not null) aiPlayerName.text = DataManager.Instance?._Data._MyUserStats.PlayerName ?? "";
        duration = Rng.Range(durationMinRange, durationMaxRange);
        turns = 0;

        yield return Wait.Seconds(startDelay);
        float end = Time.time + duration;
        float nextTurn = Time.time;
        while (Time.time < end)
        {
            if (Time.time >= nextTurn)
            {
                Turn(pictures);
                nextTurn = Time.time + movmentDuration;
            }
            yield return null;
        }
        SoundController.Instance.PlayerFoundSound();
        MyConstants.AIProfileIndex = ProfileIndex(turns, sprites.Length);
        callback?.Invoke();
    }

    /// <summary>Each picture moves one place on; the one arriving at place 0 jumps there and takes the next face.</summary>
    private void Turn(Image?[] pictures)
    {
        SoundController.Instance.PlayerFindingSound();
        int t = turns;
        for (int i = 0; i < 3; i++)
        {
            var picture = pictures[i];
            if (picture is null) continue;
            int place = (t + i + 1) % 3;
            // A glide still finishing would carry the picture back where it came from.
            picture.rectTransform.KillTweens();
            if (place == 0)
            {
                picture.rectTransform.anchoredPosition = positions[0];
                if (sprites.Length > 0) picture.sprite = sprites[t % sprites.Length];
            }
            else picture.rectTransform.TweenAnchoredMove(positions[place], movmentDuration);
        }
        if (aiName is not null) aiName.text = RandomNameGenerator.GenerateFormatedName();
        turns++;
    }

    /// <summary>The picture in the middle place when the search ends; never negative, however few the turns.</summary>
    public static int ProfileIndex(int turns, int pictureCount)
    {
        if (pictureCount <= 0) return 0;
        int i = (turns - 2) % pictureCount;
        return i < 0 ? i + pictureCount : i;
    }
}
