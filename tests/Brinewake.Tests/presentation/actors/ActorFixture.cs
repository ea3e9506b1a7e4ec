using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;

namespace Brinewake.Tests.Presentation;

/// <summary>
/// A bound character on a box, with clip groups for its stands (a loop, and a wave played once),
/// two attacks, a hit and a death (each half a second), and the matching catalogue.
/// </summary>
public sealed class ActorFixture : IDisposable
{
    public PresentationHost Host { get; } = new(0.25f);
    public GameObject Body { get; }
    public CharInfo Actor { get; } = new(1);

    public ActorFixture(bool withAttacks = true)
    {
        Body = PresentationHost.Box("Actor", Vector3.Zero);
        Actor.SetGameObject(Body);
        var clips = Actor.GetAnimationMgr()!;
        clips.AddAnimationClip(PVAnimationMgr.StandGroup, Clip("Stand", 1f), eAniType.eAniType_Loop, 1);
        clips.AddAnimationClip(PVAnimationMgr.StandGroup + 1, Clip("Wave", 0.5f), eAniType.eAniType_Once, 1);
        clips.AddAnimationClip(PVAnimationMgr.HitGroup, Clip("Flinch", 0.5f), eAniType.eAniType_Once, 1);
        clips.AddAnimationClip(PVAnimationMgr.DeathGroup, Clip("Fall", 0.5f), eAniType.eAniType_Once, 1);
        Actor.AddAI(ObjectAI.Stand, 0, eAniType.eAniType_Loop, 0f);
        Actor.AddAI(ObjectAI.Stand, 1, eAniType.eAniType_Once, 0f);
        Actor.AddAI(ObjectAI.Hit, 0, eAniType.eAniType_Once, 0f);
        Actor.AddAI(ObjectAI.Death, 0, eAniType.eAniType_Once, 0f);
        if (!withAttacks) return;
        for (byte i = 0; i < 2; i++)
        {
            clips.AddAnimationClip(PVAnimationMgr.AttackGroup + i, Clip("Swipe" + i, 0.5f), eAniType.eAniType_Once, 1);
            Actor.AddAI(ObjectAI.Attack, i, eAniType.eAniType_Once, 0f);
        }
    }

    private static AnimationClip Clip(string name, float length) => new(name) { Length = length };

    public ObjectAIMgr Actions => Actor.m_pAIMgr!;

    public ObjectAI? Current => Actions.GetCurrentObjectAI();

    /// <summary>One frame: the clip player advances, then the actor takes its step.</summary>
    public void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Actor.OnAI(Host.FrameTime);
        }
    }

    public void Dispose() => Host.Dispose();
}
