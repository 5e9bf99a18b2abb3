// Every test class has its own host and data folder, so classes run side by side; what needs the whole process or
// machine (the console, the window, the program on the real clock) is in ProcessWideState, which runs alone after the rest.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
