// The game keeps its player record and run controller in statics, as the game was designed;
// two tests playing at once would share them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
