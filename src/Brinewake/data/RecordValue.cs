using System.Globalization;
using System.Runtime.CompilerServices;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Data;

/// <summary>A field of the player record, for reading and writing it in place.</summary>
internal delegate ref T RecordField<T>(MyObject r);

/// <summary>A member of the cloud progress record.</summary>
internal delegate ref T CloudMember<T>(BWCloudeSaveLoad gp);

/// <summary>When the reload reads a value: with the gear, with the rest of the progress, with the per-id arrays, or only when its screen asks.</summary>
internal enum LoadStage { Equip, Info, Catches, OnDemand }

/// <summary>
/// One stored value of the player record: its key (or key family), store kind, construction and
/// reset values, load stage, cloud member and range. The record's save, load, reset, first
/// sign-in copy and the cloud snapshot, merge and checks all run over these declarations.
/// </summary>
internal abstract class RecordValue
{
    /// <summary>The record's field name.</summary>
    public string Field { get; }

    /// <summary>The record's fields this declaration stores.</summary>
    public virtual IEnumerable<string> Fields => [Field];

    /// <summary>The cloud record's member name, or null for values the cloud does not carry.</summary>
    public string? CloudName { get; protected set; }

    /// <summary>The cloud record carries this value.</summary>
    public virtual bool Carried => CloudName != null;

    public LoadStage Stage { get; protected set; } = LoadStage.Info;

    protected RecordValue(string fieldExpression) => Field = NameOf(fieldExpression);

    /// <summary>The logical keys of the value for the record's table sizes.</summary>
    public abstract IEnumerable<string> Keys(RecordShape shape);

    /// <summary>Puts the construction value in place.</summary>
    public abstract void Build(MyObject r);

    /// <summary>Puts the reset value back before a reload; values that keep their in-memory value do nothing.</summary>
    public abstract void Reset(MyObject r);

    /// <summary>Reads the stored value into the field (the field's current value is the default).</summary>
    public abstract void Load(MyObject r);

    /// <summary>Writes the field under its key (a commit unless a batch is open).</summary>
    public abstract void Save(MyObject r);

    /// <summary>Puts the stored value into the cloud record's member.</summary>
    public virtual void Snapshot(MyObject r, BWCloudeSaveLoad gp) { }

    /// <summary>What is wrong with the cloud record's member, or null.</summary>
    public virtual string? Check(BWCloudeSaveLoad gp) => null;

    /// <summary>Takes the other record's member into this record, the player record's field and the store.</summary>
    public virtual void Merge(BWCloudeSaveLoad other, BWCloudeSaveLoad into, MyObject r) { }

    // "r => ref r.m_wLevel" gives "m_wLevel".
    protected static string NameOf(string expression) => expression[(expression.LastIndexOf('.') + 1)..].Trim();

    protected static string Text(object? value) => value is System.Collections.IEnumerable e and not string
        ? string.Join(",", e.Cast<object?>().Select(v => Convert.ToString(v, CultureInfo.InvariantCulture)))
        : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null";

    // The cloud's values are the player's data: debug log only.
    protected void LogTaken(object? value) => Log.Debug("!!!!!!!!!! Cloude Load " + CloudName + " : " + Text(value));
}

/// <summary>A single stored value.</summary>
internal class Scalar<T> : RecordValue
{
    private readonly string key;
    private readonly StoreKind<T> kind;
    private readonly RecordField<T> field;
    private Func<T> built = () => default!;
    private Func<T>? reset;
    private CloudMember<T?>? cloud;
    private Func<T, bool>? valid;
    private string rule = "";

    public Scalar(string key, StoreKind<T> kind, RecordField<T> field, string fieldExpression) : base(fieldExpression)
    {
        this.key = key;
        this.kind = kind;
        this.field = field;
    }

    public string Key => key;

    /// <summary>Built with this value; the reset keeps the in-memory value.</summary>
    public Scalar<T> Starts(T value) => StartsAt(() => value);

    public Scalar<T> StartsAt(Func<T> value)
    {
        built = value;
        return this;
    }

    /// <summary>Built with this value and put back by every reset.</summary>
    public Scalar<T> Resets(T value) => ResetsAt(() => value);

    public Scalar<T> ResetsAt(Func<T> value)
    {
        built = reset = value;
        return this;
    }

    public Scalar<T> LoadedIn(LoadStage stage)
    {
        Stage = stage;
        return this;
    }

    public Scalar<T> Cloud(CloudMember<T?> member, [CallerArgumentExpression(nameof(member))] string expression = "")
    {
        cloud = member;
        CloudName = NameOf(expression);
        return this;
    }

    /// <summary>The values a cloud record may carry; <paramref name="what"/> says which in the refusal.</summary>
    public Scalar<T> Within(Func<T, bool> accepted, string what)
    {
        valid = accepted;
        rule = what;
        return this;
    }

    public override IEnumerable<string> Keys(RecordShape shape) => [key];

    public override void Build(MyObject r) => field(r) = built();

    public override void Reset(MyObject r)
    {
        if (reset != null) field(r) = reset();
    }

    /// <summary>The stored value, the field's current value when there is none; the field is left alone.</summary>
    public virtual T Read(MyObject r) => kind.Read(key, field(r));

    public override void Load(MyObject r) => LoadValue(r);

    /// <summary>Reads the stored value into the field and returns it.</summary>
    public T LoadValue(MyObject r) => field(r) = Read(r);

    public override void Save(MyObject r) => kind.Write(key, field(r));

    public override void Snapshot(MyObject r, BWCloudeSaveLoad gp)
    {
        if (cloud != null) cloud(gp) = Read(r);
    }

    public override string? Check(BWCloudeSaveLoad gp)
    {
        if (cloud == null) return null;
        var value = cloud(gp);
        if (value is null) return $"{CloudName} is missing";
        return valid == null || valid(value) ? null : $"{CloudName} {Text(value)} is not {rule}";
    }

    public override void Merge(BWCloudeSaveLoad other, BWCloudeSaveLoad into, MyObject r)
    {
        if (cloud == null) return;
        var value = cloud(other)!;
        LogTaken(value);
        cloud(into) = value;
        field(r) = value;
        Save(r);
    }
}

/// <summary>A value that runs while the game is closed: its end stamp is a plain preference under the key + "EndTime".</summary>
internal sealed class Timer<T> : Scalar<T>
{
    public const string EndTimeSuffix = "EndTime";

    private readonly RecordField<DateTime> stamp;
    private readonly string stampKey, stampField;

    public Timer(string key, StoreKind<T> kind, RecordField<T> field, RecordField<DateTime> stamp, string fieldExpression, string stampExpression)
        : base(key, kind, field, fieldExpression)
    {
        this.stamp = stamp;
        stampKey = key + EndTimeSuffix;
        stampField = NameOf(stampExpression);
    }

    public override IEnumerable<string> Fields => [Field, stampField];

    public override void Build(MyObject r)
    {
        base.Build(r);
        stamp(r) = Clock.Now;
    }

    /// <summary>The stored value; reading it also reads the end stamp into its field (now when there is none).</summary>
    public override T Read(MyObject r)
    {
        var value = base.Read(r);
        stamp(r) = ReadStamp(stampKey, Clock.Now);
        return value;
    }

    // The stamp goes first, so the value's commit carries both: a crash never keeps a value without its stamp.
    public override void Save(MyObject r)
    {
        PlayerPrefs.SetString(stampKey, stamp(r).ToBinary().ToString(CultureInfo.InvariantCulture));
        base.Save(r);
    }

    /// <summary>The date whose 64-bit binary form is stored under the plain key; <paramref name="fallback"/> when missing, "0" or not a date.</summary>
    private static DateTime ReadStamp(string key, DateTime fallback)
    {
        var text = PlayerPrefs.GetString(key, "0");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            Log.Once(LogLevel.Warning, "stamp:" + key, $"record: end stamp '{key}' is not a number; using the default");
            return fallback;
        }
        if (binary == 0) return fallback;
        try
        {
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            Log.Once(LogLevel.Warning, "stamp:" + key, $"record: end stamp '{key}' is out of range; using the default");
            return fallback;
        }
    }
}

/// <summary>
/// An array stored one key per element, the stem followed by the element's number (from 0 or 1).
/// The array may be longer than its keys (the map scores keep 11 entries whatever the map table holds).
/// </summary>
internal class Family<T> : RecordValue
{
    private readonly string stem;
    private readonly int first;
    private readonly Func<RecordShape, int> count;
    private readonly StoreKind<T> kind;
    private readonly RecordField<T[]> field;
    private Func<RecordShape, int> length;
    private Func<T> element = () => default!;
    private bool resets;
    private CloudMember<T[]?>? cloud;
    private Func<BWCloudeSaveLoad, int, T, bool>? valid;
    private string rule = "";
    private (int Count, string[] Keys) keys = (-1, []);

    public Family(string stem, int first, Func<RecordShape, int> count, StoreKind<T> kind, RecordField<T[]> field, string fieldExpression)
        : base(fieldExpression)
    {
        this.stem = stem;
        this.first = first;
        this.count = count;
        this.kind = kind;
        this.field = field;
        length = count;
    }

    /// <summary>Elements are built with this value.</summary>
    public Family<T> Starts(T value)
    {
        element = () => value;
        return this;
    }

    /// <summary>Every reset makes the array anew.</summary>
    public Family<T> ResetsWhole()
    {
        resets = true;
        return this;
    }

    /// <summary>The array holds this many entries, of which the first <c>count</c> are stored.</summary>
    public Family<T> Holds(int entries)
    {
        length = _ => entries;
        return this;
    }

    public Family<T> LoadedIn(LoadStage stage)
    {
        Stage = stage;
        return this;
    }

    public Family<T> Cloud(CloudMember<T[]?> member, [CallerArgumentExpression(nameof(member))] string expression = "")
    {
        cloud = member;
        CloudName = NameOf(expression);
        return this;
    }

    public Family<T> Within(Func<T, bool> accepted, string what) => Within((_, _, v) => accepted(v), what);

    /// <summary>The elements a cloud record may carry, element by element with the record at hand.</summary>
    public Family<T> Within(Func<BWCloudeSaveLoad, int, T, bool> accepted, string what)
    {
        valid = accepted;
        rule = what;
        return this;
    }

    private string[] KeysFor(RecordShape shape)
    {
        int n = count(shape);
        var cached = keys;
        if (cached.Count == n) return cached.Keys;
        var made = new string[n];
        for (int i = 0; i < n; i++) made[i] = stem + (first + i).ToString(CultureInfo.InvariantCulture);
        keys = (n, made);
        return made;
    }

    public string KeyAt(MyObject r, int index) => KeysFor(r.Shape)[index];

    public override IEnumerable<string> Keys(RecordShape shape) => KeysFor(shape);

    public override void Build(MyObject r)
    {
        var array = new T[length(r.Shape)];
        for (int i = 0; i < array.Length; i++) array[i] = element();
        field(r) = array;
    }

    public override void Reset(MyObject r)
    {
        if (resets) Build(r);
    }

    /// <summary>The stored element, the array's current one when there is none.</summary>
    public T Read(MyObject r, int index) => kind.Read(KeyAt(r, index), field(r)[index]);

    public T LoadAt(MyObject r, int index) => field(r)[index] = Read(r, index);

    public void SaveAt(MyObject r, int index) => kind.Write(KeyAt(r, index), field(r)[index]);

    public override void Load(MyObject r)
    {
        for (int i = 0; i < count(r.Shape); i++) LoadAt(r, i);
    }

    public override void Save(MyObject r)
    {
        for (int i = 0; i < count(r.Shape); i++) SaveAt(r, i);
    }

    /// <summary>
    /// The stored elements, then the record's own beyond its keys, then entries of the cloud member
    /// beyond the local length: those come from a build with more table rows and travel on with it.
    /// </summary>
    public override void Snapshot(MyObject r, BWCloudeSaveLoad gp)
    {
        if (cloud == null) return;
        var local = field(r);
        var previous = cloud(gp);
        var snapshot = new T[Math.Max(local.Length, previous?.Length ?? 0)];
        for (int i = 0; i < local.Length; i++) snapshot[i] = i < count(r.Shape) ? Read(r, i) : local[i];
        for (int i = local.Length; i < snapshot.Length; i++) snapshot[i] = previous![i];
        cloud(gp) = snapshot;
    }

    public override string? Check(BWCloudeSaveLoad gp)
    {
        if (cloud == null) return null;
        if (cloud(gp) is not { } values) return $"{CloudName} is missing";
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i] is null) return $"{CloudName}[{i}] is missing";
            if (valid != null && !valid(gp, i, values[i])) return $"{CloudName}[{i}] {Text(values[i])} is not {rule}";
        }
        return null;
    }

    public override void Merge(BWCloudeSaveLoad other, BWCloudeSaveLoad into, MyObject r)
    {
        int n = Math.Min(Take(other, into, r), count(r.Shape));
        for (int i = 0; i < n; i++) SaveAt(r, i);
    }

    /// <summary>
    /// Copies the other record's elements into the player record's array over the shorter of the
    /// two lengths and keeps the rest on both sides; returns how many were copied. Nothing is saved.
    /// </summary>
    public int Take(BWCloudeSaveLoad other, BWCloudeSaveLoad into, MyObject r)
    {
        if (cloud == null) return 0;
        var values = cloud(other)!;
        LogTaken(values);
        var local = field(r);
        int n = Math.Min(values.Length, local.Length);
        Array.Copy(values, local, n);
        var merged = (T[])local.Clone();
        if (values.Length > merged.Length) merged = [.. merged, .. values[merged.Length..]];
        cloud(into) = merged;
        return n;
    }
}

/// <summary>
/// The best catch of each fish: length, ranking points, date and money, stored together and only
/// when the length beats the stored best as stored, so a best never goes down. A fish never caught
/// stores an empty best.
/// </summary>
internal sealed class BestCatches(Family<float> length, Family<ushort> rankingPoint, Family<string> date, Family<ushort> money) : RecordValue("BestCatches")
{
    private readonly RecordValue[] parts = [length, rankingPoint, date, money];

    public Family<float> Length => length;

    public override IEnumerable<string> Fields => parts.SelectMany(p => p.Fields);

    public override bool Carried => true;

    public override IEnumerable<string> Keys(RecordShape shape) => parts.SelectMany(p => p.Keys(shape));
    public override void Build(MyObject r) => Each(p => p.Build(r));
    public override void Reset(MyObject r) => Each(p => p.Reset(r));
    public override void Load(MyObject r) => Each(p => p.Load(r));
    public override void Snapshot(MyObject r, BWCloudeSaveLoad gp) => Each(p => p.Snapshot(r, gp));
    public override string? Check(BWCloudeSaveLoad gp) => parts.Select(p => p.Check(gp)).FirstOrDefault(problem => problem != null);

    public override void Save(MyObject r)
    {
        for (int i = 0; i < r.m_fFishBestLength.Length; i++) SaveAt(r, i);
    }

    public void SaveAt(MyObject r, int i)
    {
        if (r.m_wFishCount[i] != 0 || r.m_wFishBookCount[i] != 0)
        {
            if (r.m_fFishBestLength[i] <= SecurityPlayerPrefs.GetFloat(length.KeyAt(r, i), 0f)) return;
        }
        else
        {
            r.m_fFishBestLength[i] = 0;
            r.m_wFishRankingPoint[i] = 0;
            r.m_szFishDate[i] = "";
        }
        length.SaveAt(r, i);
        rankingPoint.SaveAt(r, i);
        date.SaveAt(r, i);
        money.SaveAt(r, i);
    }

    /// <summary>The cloud's length, ranking points and date of each fish, then each saved by the best-catch rule.</summary>
    public override void Merge(BWCloudeSaveLoad other, BWCloudeSaveLoad into, MyObject r)
    {
        int n = Math.Min(length.Take(other, into, r), Math.Min(rankingPoint.Take(other, into, r), date.Take(other, into, r)));
        for (int i = 0; i < n; i++) SaveAt(r, i);
    }

    private void Each(Action<RecordValue> act)
    {
        foreach (var p in parts) act(p);
    }
}
