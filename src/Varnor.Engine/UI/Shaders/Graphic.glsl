// What the shaders of graphics share. They blend over what was drawn before them, and get their vertices in the root canvas's space.
#pragma queue Transparent
#pragma tag DefaultUnlit
#pragma blend SrcAlpha OneMinusSrcAlpha
#pragma cull Off
#pragma depth_write Off

uniform sampler2D _MainTex;
uniform vec4 _Color = vec4(1);

varying vec2 vUv;
varying vec4 vColor;

#ifdef VERTEX
void passGraphic() {
    gl_Position = worldToClip(worldPosition());
    vUv = aUv.xy;
    vColor = aColor * _Color;
}
#endif
