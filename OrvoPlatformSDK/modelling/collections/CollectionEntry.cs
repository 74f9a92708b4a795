using Turnaround.Engine.Storage;

namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>
/// One recorded level, session or advert: an id and at most one detail of each type. The collection
/// text holds only the id and the tags; each detail is stored under its own key.
/// </summary>
public sealed class CollectionEntry
{
    private readonly List<string> _detailTags = [];
    private readonly List<MLDataDetail> _details = [];
    private readonly string _entryGUID;

    public CollectionEntry()
        : this(Guid.NewGuid().ToString("D")) { }

    public CollectionEntry(string guid) => _entryGUID = guid;

    public string EntryGUID => _entryGUID;

    public IReadOnlyList<string> DetailTags => _detailTags;

    public IReadOnlyList<MLDataDetail> Details => _details;

    /// <summary>The entry's time detail, when it has one (read often, so kept at hand).</summary>
    public TimeDetail? Time { get; private set; }

    public IdentifierDetail? Identifier { get; private set; }

    public LevelDetail? Level { get; private set; }

    public AdvertisementDetail? Advert { get; private set; }

    /// <summary>Adds the detail and answers it; a second detail of the same type is refused (nothing is answered).</summary>
    public T? AddDetail<T>(T detail)
        where T : MLDataDetail
    {
        if (HasDetailOfType(detail.GetType()))
        {
            ModellingWorld.Log().Error("[ML] Detail type already exists for this data entry.");
            return null;
        }
        detail.EntryGUID = _entryGUID;
        _detailTags.Add(detail.DetailTag);
        Attach(detail);
        return detail;
    }

    /// <summary>The first detail whose run-time type is exactly <typeparamref name="T"/>.</summary>
    public T? GetDetail<T>()
        where T : MLDataDetail
    {
        foreach (var d in _details)
        {
            if (d.GetType() == typeof(T))
                return (T)d;
        }
        return null;
    }

    public void SaveDetails(Preferences store)
    {
        foreach (var d in _details)
            d.Save(store);
    }

    /// <summary>
    /// Reads every detail named by the tags; answers the characters read (keys and texts). A detail whose
    /// text is missing or unreadable is left out and logged; the container puts a fresh one in its place.
    /// </summary>
    public long LoadDetails(Preferences store)
    {
        _details.Clear();
        Time = null;
        Identifier = null;
        Level = null;
        Advert = null;
        long count = 0;
        foreach (var tag in _detailTags)
        {
            var key = MLDataDetail.KeyOf(_entryGUID, tag);
            var text = store.GetString(key);
            count += key.Length + text.Length;
            var detail = MLDataDetail.Resolve(tag, text, _entryGUID);
            if (detail is null)
            {
                ModellingWorld.Log().Error($"[ML] Detail {key} is missing or unreadable; a fresh one replaces it.");
                continue;
            }
            if (HasDetailOfType(detail.GetType()))
                continue;
            detail.EntryGUID = _entryGUID;
            Attach(detail);
        }
        return count;
    }

    /// <summary>Puts a fresh detail in the place of one that could not be read; answers whether the tags changed.</summary>
    internal bool Restore(MLDataDetail detail)
    {
        detail.EntryGUID = _entryGUID;
        Attach(detail);
        if (_detailTags.Contains(detail.DetailTag))
            return false;
        _detailTags.Add(detail.DetailTag);
        return true;
    }

    internal bool HasDetailOfType(Type type)
    {
        foreach (var d in _details)
        {
            if (d.GetType() == type)
                return true;
        }
        return false;
    }

    internal void SetStoredTags(List<string> tags)
    {
        _detailTags.Clear();
        _detailTags.AddRange(tags);
    }

    private void Attach(MLDataDetail detail)
    {
        _details.Add(detail);
        switch (detail)
        {
            case TimeDetail t:
                Time = t;
                break;
            case IdentifierDetail i:
                Identifier = i;
                break;
            case LevelDetail l:
                Level = l;
                break;
            case AdvertisementDetail a:
                Advert = a;
                break;
        }
    }
}
