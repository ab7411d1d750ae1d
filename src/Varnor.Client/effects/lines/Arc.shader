// Bends the strip of an EffectLineRendererController along a quadratic curve, facing the camera. The picture runs towards the end.
#pragma shader "Effect/Arc"
#pragma queue Transparent
#pragma tag DefaultUnlit

uniform vec4 _StartPoint = vec4(0);
uniform vec4 _ControlPoint = vec4(0);
uniform vec4 _EndPoint = vec4(0);
uniform float _Width = 0.5;
uniform float _Speed = 0; // pictures a second
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _TintColor = vec4(1);
uniform float _SrcBlend = 5;
uniform float _DstBlend = 10;
uniform float _ZWrite = 0;
uniform float _Cull = 0;

varying vec2 vUv;

#pragma vertex
void main() {
    vec3 from = mix(_StartPoint.xyz, _ControlPoint.xyz, aUv.x);
    vec3 to = mix(_ControlPoint.xyz, _EndPoint.xyz, aUv.x);
    vec3 middle = mix(from, to, aUv.x);
    vec3 across = cross(middle - _CameraPosition, to - from);
    gl_Position = worldToClip(middle + across / max(length(across), 1e-5) * (aUv.y - 0.5) * _Width);
    vUv = aUv.xy;
}

#pragma fragment
void main() {
    fragColor = texture(_MainTex, placeUv(vUv, _MainTex_ST) - vec2(_Time * _Speed, 0.0)) * _TintColor;
    fragColor.a *= smoothstep(0.0, 0.08, min(vUv.x, 1.0 - vUv.x));
}
