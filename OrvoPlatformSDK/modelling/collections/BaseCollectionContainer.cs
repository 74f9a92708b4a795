using System.Text;
using System.Text.Json;
using Turnaround.Engine.Storage;

namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>The face of one stored collection.</summary>
public interface ICollectionContainer
{
    MLDataCollection Collection { get; set; }

    string ContainerKey { get; }

    CollectionEntry CreateEntry();

    long Load(Preferences store);

    void Save();
}

/// <summary>
/// Keeps one collection in the preference store: the collection text under <see cref="ContainerKey"/>
/// and each detail under its own key. History is never pruned, so the costs are kept flat: the
/// collection text is extended in memory as entries are appended and written only when it grew; a step
/// that changes an entry writes that entry's details alone.
/// </summary>
public abstract class BaseCollectionContainer : ICollectionContainer
{
    private readonly StringBuilder indexText = new();
    private MLDataCollection collection = new();
    private MLDataCollection? indexedCollection;
    private int indexedCount;
    private int savedCount = -1;
    private Preferences? store;

    public MLDataCollection Collection
    {
        get => collection;
        set
        {
            Changes++;
            collection = value ?? new MLDataCollection();
            // A collection put in place of another is new to the store, whatever its length.
            savedCount = -1;
        }
    }

    public virtual string ContainerKey => "base-container";

    /// <summary>Counts the recording steps of every container, so that a reader can tell its walk is still current.</summary>
    public static int Changes { get; private set; }

    /// <summary>The store this container was loaded from.</summary>
    protected Preferences Store => store ?? throw new InvalidOperationException($"{ContainerKey} is not loaded");

    public virtual CollectionEntry CreateEntry() => new();

    /// <summary>
    /// Reads the stored collection and its details and answers the characters read; with none stored,
    /// starts one fresh entry and answers 0. An unreadable collection text is set aside under
    /// <c>key + ".unreadable"</c> and a new collection begins; missing details are replaced by fresh ones.
    /// </summary>
    public long Load(Preferences store)
    {
        this.store = store;
        Changes++;
        var key = ContainerKey;
        if (store.HasKey(key))
        {
            var text = store.GetString(key);
            MLDataCollection? loaded = null;
            try
            {
                loaded = MLDataCollection.FromJson(text);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                ModellingWorld.Log().Error($"[ML] Collection {key} is unreadable ({e.Message}); it is set aside and a new one begins.");
                store.SetString(key + ".unreadable", text);
            }
            if (loaded is not null)
            {
                collection = loaded;
                var count = collection.LoadEntries(store) + text.Length + key.Length;
                savedCount = collection.Entries.Count;
                RepairEntries();
                ExtendIndex();
                if (collection.Entries.Count == 0)
                    Append(CreateEntry());
                SaveIfGrown();
                return count;
            }
        }
        collection = new MLDataCollection();
        Append(CreateEntry());
        Save();
        return 0;
    }

    /// <summary>Writes the collection text.</summary>
    public void Save()
    {
        Store.SetString(ContainerKey, IndexText());
        savedCount = collection.Entries.Count;
    }

    /// <summary>Appends a new entry and stores its details; the collection text follows at the next store.</summary>
    protected void Append(CollectionEntry entry)
    {
        Changes++;
        collection.AddEntry(entry, Store);
    }

    /// <summary>Stores the entry's details, then the collection text when entries were appended since it was written.</summary>
    protected void StoreEntry(CollectionEntry entry)
    {
        StoreDetails(entry);
        SaveIfGrown();
    }

    protected void StoreDetails(CollectionEntry entry)
    {
        Changes++;
        entry.SaveDetails(Store);
    }

    protected void SaveIfGrown()
    {
        if (savedCount != collection.Entries.Count)
            Save();
    }

    private string IndexText()
    {
        ExtendIndex();
        indexText.Append("]}");
        var text = indexText.ToString();
        indexText.Length -= 2;
        return text;
    }

    /// <summary>Brings the in-memory collection text up to the entries appended since it was last extended.</summary>
    private void ExtendIndex()
    {
        var entries = collection.Entries;
        if (!ReferenceEquals(indexedCollection, collection) || indexedCount > entries.Count)
        {
            indexText.Clear();
            MLDataCollection.AppendStart(indexText);
            indexedCollection = collection;
            indexedCount = 0;
        }
        for (; indexedCount < entries.Count; indexedCount++)
            MLDataCollection.AppendEntry(indexText, entries[indexedCount], indexedCount == 0);
    }

    /// <summary>Gives every entry the details this container's entries hold, fresh where one is missing.</summary>
    private void RepairEntries()
    {
        var template = CreateEntry();
        var tagsChanged = false;
        foreach (var entry in collection.Entries)
        {
            if (entry.Details.Count >= template.Details.Count && HasAll(entry, template))
                continue;
            var fresh = CreateEntry();
            foreach (var detail in fresh.Details)
            {
                if (entry.HasDetailOfType(detail.GetType()))
                    continue;
                tagsChanged |= entry.Restore(detail);
                detail.Save(Store);
            }
        }
        if (!tagsChanged)
            return;
        indexedCollection = null;
        savedCount = -1;
    }

    private static bool HasAll(CollectionEntry entry, CollectionEntry template)
    {
        foreach (var detail in template.Details)
        {
            if (!entry.HasDetailOfType(detail.GetType()))
                return false;
        }
        return true;
    }
}
