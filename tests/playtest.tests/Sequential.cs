// A played game keeps its scene controllers in static slots, so two sessions at once would see each other's.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
