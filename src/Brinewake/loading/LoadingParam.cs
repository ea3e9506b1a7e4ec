using Brinewake.Frame;

namespace Brinewake.Loading;

/// <summary>One entry of a loader: a job number, or an object template's name and the path to load it from when it is not cached.</summary>
public record struct LoadingParam(int nID, string szName, string szResourcePath);
