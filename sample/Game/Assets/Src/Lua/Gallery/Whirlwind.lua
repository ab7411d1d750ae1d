return {
    title = "Whirlwind",
    Play = function(stage)
        stage:Circle(stage:Spawn("Effects/Whirlwind.prefab").Transform, 4, 0, 0.4)
    end,
}
