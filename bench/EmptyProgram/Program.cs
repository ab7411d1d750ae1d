// The baseline of the start-up benchmark: what starting .NET costs by itself.
return 0;
