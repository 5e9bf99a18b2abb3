// Every test class has its own host and data folder, so classes run side by side; what the whole process shares
// (the environment) is kept to the one collection that runs alone (ProcessWideState).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
