// Each runner has its own engine, current on the thread that made or steps it: test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
