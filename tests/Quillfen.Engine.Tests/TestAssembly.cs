// Each runtime keeps its own objects, clock, screen, fonts and audio, so test classes run side by side. Those that
// touch what stays process-wide (the shared random source, the settings store, the log, the data folder) join
// SharedStateCollection and run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
