using Brinewake.Engine.Core;

namespace Brinewake.Tests.Presentation.Models;

internal static class ModelParts
{
    /// <summary>The first object below the root (inactive ones too) with the name, or null.</summary>
    public static Transform? Below(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t != root.Transform && t.GameObject.Name == name);
}
