namespace Brinewake.Fight;

// The map, the boat and the skies of the fishing screen, the sky cycle and the fight's music.
public partial class FightingUI
{
    /// <summary>One frame after creation: rod, boat, map.</summary>
    public void OnLoadResource()
    {
    }

    /// <summary>Right after the resources: the two skies, the map tint and the night light.</summary>
    public void SetSky()
    {
    }

    /// <summary>Every frame while a sky change runs.</summary>
    public void UpdateChangeSky()
    {
    }

    /// <summary>Every frame the message box leaves free: the sky clock, the Space key and the change.</summary>
    private void SkyCycleDuty()
    {
    }

    /// <summary>One frame after creation: the fight, award and boss clips.</summary>
    public void LoadBGM()
    {
    }

    /// <summary>At the fight start: the boss clip for a fish above rarity 3, else the fight clip, looped.</summary>
    private void PlayFightMusic(byte bRarity)
    {
    }

    /// <summary>At the landing's end: the award clip, once from its start.</summary>
    private void PlayAwardMusic()
    {
    }

    private void StopMusic()
    {
    }
}
