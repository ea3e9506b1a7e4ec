namespace Brinewake.Engine.Core;

/// <summary>
/// Marks a non-public field as part of a component's stored state: scene and prefab files set it
/// by name and cloning copies it, as they do for public fields.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }

/// <summary>Keeps a public field out of cloning and scene files.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedFieldAttribute : Attribute { }
