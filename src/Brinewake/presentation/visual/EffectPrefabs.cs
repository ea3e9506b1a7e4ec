namespace Brinewake.Presentation;

/// <summary>The generated effect templates' common steps: their place in the resource store and their end.</summary>
internal static class EffectPrefabs
{
    /// <summary>Answers exactly <paramref name="path"/>, asked as an object, with the template <paramref name="build"/> makes.</summary>
    public static void Register(string path, Func<GameObject> build) =>
        Resources.RegisterGenerator(path, (asked, type) => asked == path && type.IsAssignableFrom(typeof(GameObject)) ? build() : null);

    /// <summary>A copy of the template removes itself once <paramref name="lifeTime"/> has passed.</summary>
    public static void RemoveAfter(GameObject root, float lifeTime) => root.AddComponent<ParticleObject>().SetUp(1, lifeTime, 0f);
}
