// The tests of the headless game share the assembly's one collection and run one after another (the harness keeps one
// game per process for now). Each class that starts the real program, in a process and on an X display of its own, is
// a collection of its own (Collection attribute) and runs beside the others.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
