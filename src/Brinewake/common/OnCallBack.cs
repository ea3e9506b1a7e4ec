using Brinewake.Engine.Core;

namespace Brinewake.Common;

/// <summary>The one callback type of delayed notifications: an id chosen by the caller and one object.</summary>
public delegate void OnCallBack(int nValue, GameObject? pObject);
