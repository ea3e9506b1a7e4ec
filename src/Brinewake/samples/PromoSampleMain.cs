using Brinewake.Engine.Input;
using Brinewake.Services;

namespace Brinewake.Samples;

/// <summary>The entry object of the promotion pages' sample scene ("PromoSample"): keys 1 to 3 pick the page shown.</summary>
public sealed class PromoSampleMain : Behaviour
{
    private bool shownFirst;

    protected override void Update()
    {
        var games = MoreGames.Instance;
        if (games == null) return;
        if (!shownFirst)
        {
            // The set hides its pages at its start, one frame in.
            shownFirst = true;
            Show(games, games.moreGameObj);
        }
        if (Input.GetKeyDown(KeyCode.Alpha1)) Show(games, games.moreGameObj);
        if (Input.GetKeyDown(KeyCode.Alpha2)) Show(games, games.quitGameObj);
        if (Input.GetKeyDown(KeyCode.Alpha3)) Show(games, games.popAdObj);
    }

    private static void Show(MoreGames games, GameObject? page)
    {
        games.HideAllObjs();
        page?.SetActive(true);
    }
}
